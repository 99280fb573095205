namespace Ondravel.Data;

/// <summary>The game's fixed colours: grade labels, cursors, greyed icons and the hit flash.</summary>
public static class MyValue
{
    public static readonly Rgba NormalColor = Rgba.FromBytes(163, 69, 45, 255);
    public static readonly Rgba EliteColor = Rgba.FromBytes(83, 148, 165, 255);
    public static readonly Rgba MidBossColor = Rgba.FromBytes(150, 0, 255, 255);
    public static readonly Rgba BossColor = Rgba.FromBytes(241, 26, 221, 255);
    public static readonly Rgba UniqueColor = Rgba.FromBytes(58, 139, 69, 255);
    public static readonly Rgba CursorOnColor = Rgba.FromBytes(96, 69, 66, 255);
    public static readonly Rgba CursorOffColor = Rgba.FromBytes(109, 104, 94, 255);
    public static readonly Rgba GrayColor = Rgba.FromBytes(0, 0, 0, 160);

    /// <summary>Units blend from this colour back to their own when hit.</summary>
    public static readonly Rgba HitColor = new(1f, 0.5f, 0f, 1f);

    /// <summary>The label colour of a grade, or null for grades without one.</summary>
    public static Rgba? GradeColor(UnitGrade grade) => grade switch
    {
        UnitGrade.Normal => NormalColor,
        UnitGrade.Elite => EliteColor,
        UnitGrade.MidBoss => MidBossColor,
        UnitGrade.Boss => BossColor,
        UnitGrade.Unique => UniqueColor,
        _ => null,
    };
}
