using System.Numerics;
using Ondravel.UI.Bubbles;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>Walks the druid by keys into and out of the camp's spots, from a clear side of each.</summary>
internal static class CampWalk
{
    /// <summary>The direction the druid walks into each spot, from the side nothing stands on.</summary>
    public static (int Dx, int Dy) Approach(HomeScreen screen) => screen switch
    {
        HomeScreen.Farm or HomeScreen.Store => (-1, 0),
        HomeScreen.PetPen or HomeScreen.StageMap => (1, 0),
        _ => (0, 1),
    };

    /// <summary>Puts the druid a few steps short of the spot, then holds the keys until he is in it.</summary>
    public static void WalkInto(GameRig rig, UIInteractionObject spot, int dx, int dy)
    {
        var at = spot.Transform.Position;
        var radius = spot.Owner.GetComponent<Ondravel.Engine.Physics.CircleCollider>()!.Radius;
        rig.Druid.MovePosition(at - (new Vector3(dx, dy, 0f) * (radius + 1.5f)));
        rig.Play(0.3f);
        Assert.False(spot.IsDruidInside, "the druid started inside the spot");
        for (var i = 0; i < 40 && !spot.IsDruidInside; i++)
        {
            rig.Hold(up: dy > 0, down: dy < 0, left: dx < 0, right: dx > 0, seconds: 0.05f);
        }

        Assert.True(spot.IsDruidInside, $"the druid never reached {spot.Owner.Name}");
    }

    /// <summary>Holds the keys back the way he came until he is out of the spot.</summary>
    public static void WalkOut(GameRig rig, UIInteractionObject spot, int dx, int dy)
    {
        for (var i = 0; i < 80 && spot.IsDruidInside; i++)
        {
            rig.Hold(up: dy < 0, down: dy > 0, left: dx > 0, right: dx < 0, seconds: 0.05f);
        }

        Assert.False(spot.IsDruidInside, $"the druid never left {spot.Owner.Name}");
    }
}
