namespace Ondravel.Content.Art;

/// <summary>
/// Names of the animator frames of a unit, from its sprite key (the name key without blanks,
/// lower case): "mouse_walk_0" and so on. Units build their clips from these lists.
/// </summary>
public static class UnitFrames
{
    public static int Count(UnitPose pose) => pose switch
    {
        UnitPose.Idle => 2,
        UnitPose.Walk => 4,
        UnitPose.Attack => 2,
        UnitPose.Die => 2,
        _ => throw new ArgumentOutOfRangeException(nameof(pose), pose, "Unknown pose."),
    };

    public static string Name(string spriteKey, UnitPose pose, int index)
    {
        ArgumentException.ThrowIfNullOrEmpty(spriteKey);
        if ((uint)index >= (uint)Count(pose))
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The {pose} pose has {Count(pose)} frames.");
        }

        return spriteKey + "_" + pose.ToString().ToLowerInvariant() + "_" + index;
    }

    /// <summary>Every frame of one pose, in playing order.</summary>
    public static IReadOnlyList<string> Names(string spriteKey, UnitPose pose)
    {
        var names = new string[Count(pose)];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Name(spriteKey, pose, i);
        }

        return names;
    }

    public static IReadOnlyList<UnitPose> Poses { get; } = [UnitPose.Idle, UnitPose.Walk, UnitPose.Attack, UnitPose.Die];
}
