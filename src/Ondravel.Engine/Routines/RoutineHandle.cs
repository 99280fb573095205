namespace Ondravel.Engine.Routines;

/// <summary>
/// Names one started routine. A default handle (a routine that could not start) is never
/// running; stopping it does nothing. The routine behind a handle is reused once it ends, so
/// the handle checks its serial: a stale handle is never running and its stop does nothing.
/// </summary>
public readonly struct RoutineHandle : IWaitable, IEquatable<RoutineHandle>
{
    private readonly Routine? _routine;
    private readonly long _serial;
    private readonly string? _name;

    internal RoutineHandle(Routine routine)
    {
        _routine = routine;
        _serial = routine.Serial;
        _name = routine.Name;
    }

    public bool IsRunning => _routine is not null && _routine.Serial == _serial && !_routine.Done;

    public bool IsDone => !IsRunning;

    public string? Name => _name;

    public void Stop()
    {
        if (IsRunning)
        {
            _routine!.Done = true;
        }
    }

    public bool Equals(RoutineHandle other) => _routine == other._routine && _serial == other._serial;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_routine, _serial);

    public static bool operator ==(RoutineHandle left, RoutineHandle right) => left.Equals(right);

    public static bool operator !=(RoutineHandle left, RoutineHandle right) => !left.Equals(right);
}
