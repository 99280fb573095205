namespace Ondravel.Engine.Routines;

/// <summary>A wait of a number of seconds, scaled or real.</summary>
public sealed class WaitSeconds(float seconds, bool scaled)
{
    public float Duration { get; } = seconds;

    public bool Scaled { get; } = scaled;
}
