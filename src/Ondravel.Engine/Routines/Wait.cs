namespace Ondravel.Engine.Routines;

/// <summary>
/// What a routine step can yield. Yielding null (or anything unknown) waits one frame;
/// yielding an <see cref="System.Collections.IEnumerator"/> runs it as a nested routine and waits for it.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the next fixed physics step.</summary>
    public static readonly object PhysicsStep = new WaitMarker("physics step");

    /// <summary>Resumes at the end of the current frame, after every late update.</summary>
    public static readonly object EndOfFrame = new WaitMarker("end of frame");

    /// <summary>Waits in scaled time: frozen while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => WaitSeconds.Of(seconds, scaled: true);

    /// <summary>Waits in real time: goes on while the time scale is 0.</summary>
    public static WaitSeconds RealSeconds(float seconds) => WaitSeconds.Of(seconds, scaled: false);

    /// <summary>Resumes on the first frame on which <paramref name="condition"/> is true.</summary>
    public static WaitUntil Until(Func<bool> condition) => new(condition);

    /// <summary>Resumes on the first frame on which <paramref name="condition"/> is false.</summary>
    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    private sealed class WaitMarker(string name)
    {
        public override string ToString() => name;
    }
}
