namespace Ondravel.World.Maps;

/// <summary>Which cave a map row builds: a plain room, one with ground traps and spikes, a watched boss room, or the reward cave.</summary>
public enum CaveKind
{
    Plain,
    Stage2,
    Stage3Boss,
    Mammoth,
    Reward,
}
