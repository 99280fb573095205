namespace Ondravel.Engine.Check;

/// <summary>How much the check scene puts on screen: the window smoke test uses the defaults, the bench scales them up.</summary>
public sealed record EngineCheckOptions
{
    public int Bodies { get; init; } = 40;

    public int Decorations { get; init; } = 60;

    public int Tweens { get; init; } = 4;

    public int Routines { get; init; } = 4;

    public int Seed { get; init; } = 20261227;

    public bool WithUI { get; init; } = true;

    /// <summary>The settings of the bench: many bodies with sensors, many sprites, several tweens and routines.</summary>
    public static EngineCheckOptions Bench => new() { Bodies = 500, Decorations = 500, Tweens = 20, Routines = 20 };
}
