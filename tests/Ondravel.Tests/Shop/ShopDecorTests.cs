/*
 * Opens the shop's pet tab, where the time scale is 0, and steps frames while watching the dragon
 * and the fish, whose movement therefore cannot come from scaled game time.
 */
using Ondravel.Shop.Decor;

namespace Ondravel.Tests.Shop;

/// <summary>The pet tab's pictures move on real time while the open shop has stopped the game.</summary>
public sealed class ShopDecorTests
{
    [Fact]
    public void The_dragon_strikes_with_thunder_and_the_fish_bobs_facing_its_way_while_play_is_stopped()
    {
        using var rig = ShopRig.Camp();
        ShopRig.Open(rig);
        rig.Tap("PetTab");
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        var dragon = rig.Runtime.FindFirst<InAppBlueDragonAnim>()!;
        var fish = rig.Runtime.FindFirst<InAppFishObject>()!;
        var fishAt = fish.Transform.LocalPosition;
        var struck = false;
        var thunder = false;
        var facings = new HashSet<float>();
        for (var i = 0; i < 160; i++)
        {
            rig.Step();
            // The strike and the thunder last only part of the cycle and need not fall on the same
            // frame, so each is remembered once seen during the 160 steps.
            struck |= dragon.sprites[1].ActiveSelf && !dragon.sprites[0].ActiveSelf;
            thunder |= dragon.thunderObjects.Any(t => t.ActiveSelf);
            facings.Add(fish.Transform.LocalScale.X);
        }

        Assert.True(struck && thunder);
        Assert.NotEqual(fishAt, fish.Transform.LocalPosition);
        // Two different values, each of size 1, can only be 1 and -1: the fish turns by mirroring
        // and keeps its size.
        Assert.Equal(2, facings.Count);
        Assert.All(facings, x => Assert.Equal(1f, MathF.Abs(x)));
    }
}
