using System.Numerics;
using Ondravel.World;
using Ondravel.World.Maps;

namespace Ondravel.Tests.Play.Features;

/// <summary>Walks the druid by the arrow keys onto a point of the real stage, from a few steps to its left.</summary>
internal static class FeatureWalk
{
    public static MapObject Map => GameManager.Instance?.mapObject ?? throw new InvalidOperationException("No stage map is up.");

    /// <summary>Puts the druid <paramref name="lead"/> left of <paramref name="point"/> and holds right until <paramref name="arrived"/> holds.</summary>
    public static void WalkRightInto(GameRig rig, Vector2 point, Func<bool> arrived, float lead = 3f)
    {
        var z = rig.Druid.Transform.Position.Z;
        rig.Druid.MovePosition(new Vector3(point.X - lead, point.Y, z));
        rig.Play(0.2f);
        for (var i = 0; i < 80 && !arrived(); i++)
        {
            rig.Hold(right: true, seconds: 0.05f);
        }

        Assert.True(arrived(), $"the druid never reached ({point.X}, {point.Y}); he stands at {rig.Druid.Transform.Position}");
    }

    /// <summary>Takes the druid far from every feature, as a walk away would, and lets the triggers hear it.</summary>
    public static void StepAway(GameRig rig, Vector2 to)
    {
        rig.Druid.MovePosition(new Vector3(to, rig.Druid.Transform.Position.Z));
        rig.Play(0.2f);
    }
}

/// <summary>The ground plane of a world position.</summary>
internal static class VectorPlane
{
    public static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
