using Ondravel.Data;

namespace Ondravel.Content.Art;

/// <summary>How big a unit's frame is: the grade sets it, so bosses tower over the herds.</summary>
internal static class FrameSize
{
    public static int Of(UnitGrade grade) => grade switch
    {
        UnitGrade.Normal => 32,
        UnitGrade.Elite => 44,
        UnitGrade.MidBoss => 56,
        UnitGrade.Boss => 72,
        UnitGrade.Unique => 44,
        _ => 40,
    };
}
