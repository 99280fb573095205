namespace Ondravel.Engine.Routines;

/// <summary>A wait for a condition, tested once per frame when routines resume.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
