namespace Ondravel.Content.Art;

/// <summary>
/// One frame of a pose, as the numbers a painter needs: how far the body bobs, which way the
/// legs swing and how far the head lunges (toward the left, where every drawing faces).
/// </summary>
internal readonly record struct PoseFrame(UnitPose Pose, int Index)
{
    /// <summary>Body lift in pixels (negative is up).</summary>
    public float Bob => Pose switch
    {
        UnitPose.Idle => Index == 1 ? 0.6f : 0f,
        UnitPose.Walk => Index % 2 == 1 ? -1f : 0f,
        UnitPose.Attack => Index == 0 ? -1f : 0.5f,
        _ => 0f,
    };

    /// <summary>Leg swing from -1 to 1: the front pair goes one way, the back pair the other.</summary>
    public float Stride => Pose == UnitPose.Walk ? Index switch { 0 => 1f, 1 => 0f, 2 => -1f, _ => 0f } : 0f;

    /// <summary>Horizontal shift of the head and fore body (negative is forward).</summary>
    public float Lunge => Pose == UnitPose.Attack ? (Index == 0 ? 1.5f : -3f) : 0f;

    public bool Striking => Pose == UnitPose.Attack && Index == 1;

    /// <summary>Wing or leg flutter phase for the small fast movers.</summary>
    public int Flap => Pose switch
    {
        UnitPose.Walk => Index % 2,
        UnitPose.Attack => 1 - Index,
        UnitPose.Idle => Index,
        _ => 0,
    };
}
