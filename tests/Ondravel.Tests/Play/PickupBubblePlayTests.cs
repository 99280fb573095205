/*
 * Drives the action bubble of wells, gem boxes and cages in a loaded Stage1, with held keys and
 * taps on the bubble's button. WalkInto brings the druid into a trigger and hands back the shared
 * InteractionUI, which each test then checks, taps and checks again. Gem boxes and cages are
 * instantiated beside the druid, while wells come from the stage's map object. Rewards are read
 * from the druid's health and the profile, and a waiting video from ADManager.
 */
using System.Numerics;
using Ondravel.Engine.Physics;
using Ondravel.Shop;
using Ondravel.UI.Bubbles;
using Ondravel.World;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.Tests.Play;

/// <summary>The field's wells, gem boxes and cages open through the action bubble, walked into by keys in Stage1.</summary>
public sealed class PickupBubblePlayTests
{
    [Fact]
    public void A_wells_bubble_heals_on_a_tap_then_closes_with_every_well()
    {
        // With IsNoAds set, the tap below heals at once and no RewardCallBack is needed, though
        // the bubble still shows its adsObject.
        using var rig = new GameRig(p => p.IsNoAds = true).Load("Stage1");
        var wells = GameManager.Instance!.mapObject!.GetHealObjects();
        var bubble = WalkInto(rig, wells[0].GetComponent<UIInteractionObject>()!);
        Assert.Equal(InteractionType.Heal, bubble.interactionType);
        Assert.True(bubble.adsObject!.ActiveSelf);
        Assert.False(bubble.interactionGrayImage!.Owner.ActiveSelf);

        // Health is dropped only after the walk, so the full bar checked next can come only from
        // the tap.
        rig.Druid.UnitHP = 1;
        rig.Tap(BubbleBuilder.ButtonName);
        Assert.Equal(rig.Druid.UnitMaxHP, rig.Druid.UnitHP);
        rig.Play(0.5f);
        Assert.False(bubble.Owner.ActiveSelf, "the bubble stayed over the used well");
        // Using one well shuts them all: each must be closed and its trigger disabled, not just
        // the one tapped.
        Assert.All(wells, w => Assert.False(w.IsOpen || w.InteractionObject!.Enabled));
    }

    [Fact]
    public void A_well_still_cooling_shows_grey_with_its_seconds_ticking_in_game_time_and_takes_no_tap()
    {
        using var rig = new GameRig().Load("Stage1");
        // 3725 seconds is 3600 + 120 + 5, hence 1:02:05 on the bubble; the 1.1 seconds played
        // later take one second off.
        rig.Profile.HealCoolTime = rig.Clock.Now.AddSeconds(3725);
        var bubble = WalkInto(rig, GameManager.Instance!.mapObject!.GetHealObjects()[0].GetComponent<UIInteractionObject>()!);
        Assert.True(bubble.interactionGrayImage!.Owner.ActiveSelf);
        Assert.True(bubble.inteactionTimeText!.Owner.ActiveSelf);
        Assert.Equal("1:02:05", bubble.inteactionTimeText.Text);
        rig.Play(1.1f);
        Assert.Equal("1:02:04", bubble.inteactionTimeText.Text);

        rig.Druid.UnitHP = 1;
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(0.2f);
        Assert.Equal(1, rig.Druid.UnitHP);
        // The pattern also passes when there is no ADManager at all; only a waiting reward fails
        // it.
        Assert.False(ADManager.Instance is { HasPendingReward: true });
    }

    [Fact]
    public void A_gem_box_bubble_asks_for_the_video_and_goes_with_the_box_once_it_opens()
    {
        using var rig = new GameRig().Load("Stage1");
        var box = rig.Runtime.Templates.Instantiate(PickupTemplates.GemBox, rig.Druid.Transform.Position + new Vector3(4f, 0f, 0f))!.GetComponent<GemboxObject>()!;
        rig.Play(0.1f);
        var bubble = WalkInto(rig, box.Owner.GetComponentInChildren<UIInteractionObject>()!);
        Assert.Equal(InteractionType.GemBox, bubble.interactionType);
        Assert.True(bubble.adsObject!.ActiveSelf);

        var jewels = rig.Profile.UserJewel;
        rig.Tap(BubbleBuilder.ButtonName);
        Assert.True(ADManager.Instance!.HasPendingReward);
        // Stands for the video having been watched: the diamonds are paid by this callback, not by
        // the tap, which only leaves a reward pending.
        ADManager.Instance.RewardCallBack(string.Empty);
        Assert.Equal(jewels + GemboxObject.Diamonds, rig.Profile.UserJewel);
        rig.Play(0.5f);
        Assert.False(bubble.Owner.ActiveSelf, "the bubble stayed over the opened box");
    }

    [Fact]
    public void A_cage_bubble_shows_its_badge_and_its_tap_does_nothing()
    {
        using var rig = new GameRig().Load("Stage1");
        var cage = rig.Runtime.Templates.Instantiate(PickupTemplates.TribePrison, rig.Druid.Transform.Position + new Vector3(4f, 0f, 0f))!;
        rig.Play(0.1f);
        var bubble = WalkInto(rig, cage.GetComponent<UIInteractionObject>()!);
        Assert.Equal(InteractionType.Tribe, bubble.interactionType);
        Assert.True(bubble.adsObject!.ActiveSelf);
        rig.Tap(BubbleBuilder.ButtonName);
        Assert.False(ADManager.Instance is { HasPendingReward: true });
        Assert.True(bubble.isShow);
    }

    /// <summary>Walks from the left into the trigger and answers the bubble it showed.</summary>
    private static InteractionUI WalkInto(GameRig rig, UIInteractionObject trigger)
    {
        // Starts 1.5 units outside the circle's left edge, so that the druid has to cross it on
        // foot for the trigger to notice him.
        var radius = trigger.Owner.GetComponent<CircleCollider>()!.Radius;
        rig.Druid.MovePosition(trigger.Transform.Position - new Vector3(radius + 1.5f, 0f, 0f));
        rig.Play(0.3f);
        // Holds right in short steps and stops at the first one inside, so he doesn't walk out the
        // far side; 40 steps of 0.05 seconds give up after two seconds.
        for (var i = 0; i < 40 && !trigger.IsDruidInside; i++)
        {
            rig.Hold(right: true, seconds: 0.05f);
        }

        Assert.True(trigger.IsDruidInside, $"the druid never reached {trigger.Owner.Name}");
        rig.Play(0.5f);
        var bubble = InteractionUI.Instance;
        Assert.NotNull(bubble);
        // The bubble is shared, so its opener is checked to be sure that another trigger nearby
        // did not claim it.
        Assert.Same(trigger, bubble!.Opener);
        Assert.True(bubble.isShow);
        return bubble;
    }
}
