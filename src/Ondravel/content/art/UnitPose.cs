namespace Ondravel.Content.Art;

/// <summary>The animator's poses of a unit; each has its own frames.</summary>
public enum UnitPose
{
    Idle,
    Walk,
    Attack,
    Die,
}
