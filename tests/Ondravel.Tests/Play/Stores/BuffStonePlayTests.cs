/*
 * Walks the druid to the buff stone with held keys, taps the offer in its bubble and walks him off
 * again. The stone's IsDruidInside steers both walks, and the bubble is checked half a second
 * after each change so that it has time to open or close.
 */
using System.Numerics;
using Ondravel.Shop.Stores;
using Ondravel.UI.Bubbles;
using Ondravel.World.Stones;

namespace Ondravel.Tests.Play.Stores;

/// <summary>The buff stone on each stage: walked up to, its bubble pops; a tap on the offer grants the buff and greys it; walking off closes it.</summary>
public sealed class BuffStonePlayTests
{
    [Theory]
    [InlineData("Stage1")]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    public void Walking_to_the_stone_and_tapping_its_bubble_starts_the_buff(string scene)
    {
        using var rig = new GameRig(p => p.IsNoAds = true).Load(scene);
        var stone = rig.Runtime.Find(BuffStone.ObjectName)?.GetComponent<UIInteractionObject>() ?? throw new InvalidOperationException("no buff stone on " + scene);
        var bubble = rig.Runtime.FindAll<BuffStoneUI>(includeInactive: true).Single();
        Assert.False(bubble.isShow);

        var at = stone.Transform.Position;
        // Starts him 1.5 below the edge of the stone's radius, so that he enters by walking and
        // not by being placed inside.
        rig.Druid.MovePosition(at - new Vector3(0f, BuffStone.Radius + 1.5f, 0f));
        rig.Play(0.3f);
        // Short holds of 0.05 seconds stop him soon after he enters; 40 of them allow 2 seconds,
        // after which the assertion below reports the failure.
        for (var i = 0; i < 40 && !stone.IsDruidInside; i++)
        {
            rig.Hold(up: true, seconds: 0.05f);
        }

        Assert.True(stone.IsDruidInside, "the druid never reached the stone");
        rig.Play(0.5f);
        Assert.True(bubble.isShow && bubble.Owner.ActiveInHierarchy);
        Assert.True(bubble.atkAndSpdAdsObject!.ActiveInHierarchy);

        rig.Tap(BuffStone.OfferButtonName);
        rig.Play(0.2f);
        Assert.True(rig.Profile.ATKAndSPDBuff.IsCooltime());
        Assert.False(bubble.atkAndSpdAdsObject.ActiveSelf);
        Assert.True(bubble.atkAndSpdGrayObject!.ActiveSelf);

        // Twice the steps of the way in, 4 seconds at most, as he has to leave the whole radius.
        for (var i = 0; i < 80 && stone.IsDruidInside; i++)
        {
            rig.Hold(down: true, seconds: 0.05f);
        }

        rig.Play(0.5f);
        Assert.False(bubble.isShow);
    }
}
