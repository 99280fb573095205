using Ondravel.Engine.Mathematics;

namespace Ondravel.Data;

/// <summary>The game's fixed colours: grade labels, cursors, greyed icons and the hit flash.</summary>
public static class MyValue
{
    public static readonly Color NormalColor = Color.FromBytes(163, 69, 45, 255);
    public static readonly Color EliteColor = Color.FromBytes(83, 148, 165, 255);
    public static readonly Color MidBossColor = Color.FromBytes(150, 0, 255, 255);
    public static readonly Color BossColor = Color.FromBytes(241, 26, 221, 255);
    public static readonly Color UniqueColor = Color.FromBytes(58, 139, 69, 255);
    public static readonly Color CursorOnColor = Color.FromBytes(96, 69, 66, 255);
    public static readonly Color CursorOffColor = Color.FromBytes(109, 104, 94, 255);
    public static readonly Color GrayColor = Color.FromBytes(0, 0, 0, 160);

    /// <summary>Units blend from this colour back to their own when hit.</summary>
    public static readonly Color HitColor = new(1f, 0.5f, 0f, 1f);

    /// <summary>The label colour of a grade, or null for grades without one.</summary>
    public static Color? GradeColor(UnitGrade grade) => grade switch
    {
        UnitGrade.Normal => NormalColor,
        UnitGrade.Elite => EliteColor,
        UnitGrade.MidBoss => MidBossColor,
        UnitGrade.Boss => BossColor,
        UnitGrade.Unique => UniqueColor,
        _ => null,
    };
}
