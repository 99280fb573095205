namespace Ondravel.Engine.Routines;

/// <summary>
/// A wait of a number of seconds, scaled or real. It never changes and the scheduler reads it
/// only at the yield, so one instance per length can be yielded by any number of routines.
/// </summary>
public sealed class WaitSeconds(float seconds, bool scaled)
{
    // Enough for every length the game's routines wait; lengths past it are made each time.
    private const int MostShared = 256;

    [ThreadStatic] private static Dictionary<(float, bool), WaitSeconds>? t_shared;

    public float Duration { get; } = seconds;

    public bool Scaled { get; } = scaled;

    /// <summary>The shared wait of this length, so a routine that waits every frame makes no garbage.</summary>
    public static WaitSeconds Of(float seconds, bool scaled)
    {
        var shared = t_shared ??= [];
        if (shared.TryGetValue((seconds, scaled), out var wait))
        {
            return wait;
        }

        wait = new WaitSeconds(seconds, scaled);
        if (shared.Count < MostShared)
        {
            shared.Add((seconds, scaled), wait);
        }

        return wait;
    }
}
