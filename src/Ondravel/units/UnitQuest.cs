namespace Ondravel.Units;

/// <summary>The quest counters a unit's life touches; numbered as the quest catalogue numbers them.</summary>
public enum UnitQuest
{
    Taming = 0,
    Kill = 1,
    KillNight = 2,
}
