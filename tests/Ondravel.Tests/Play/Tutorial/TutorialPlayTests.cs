/*
 * Plays the tutorial from profiles placed at a chosen key with At, then moves through the camp and
 * the hunt with Enter and Tap. After a move, Expect compares the key the profile stands at with
 * the step now running; null means the chain has moved on but no step is showing. The two can
 * differ, because a step may wait for its place or panel, and much of what is tested here lies in
 * that gap.
 */
using Ondravel.Engine.Objects;
using Ondravel.UI.Tutorial;
using Ondravel.World.Home;
using static Ondravel.Tests.Play.Tutorial.TutorialWalk;

namespace Ondravel.Tests.Play.Tutorial;

/// <summary>The guided first run on the installed game's own scenes, played by keys and taps.</summary>
public sealed class TutorialPlayTests
{
    [Fact]
    public void Every_scene_lists_the_whole_chain_so_no_scene_ends_the_tutorial_early()
    {
        using var rig = new GameRig(At("open_farm"));
        // Both scenes are checked because a scene with a shorter list would run out of next steps
        // and break off the chain there.
        foreach (var scene in new[] { "HomeScene", "Stage1" })
        {
            rig.Load(scene);
            var walked = new List<string>();
            // The walk follows the nextTutorial links from the first key until one is null, so a
            // broken link shows up as a shorter list.
            for (var step = Manager.GetTutorialInfo(TutorialChain.Keys[0]); step is not null; step = step.nextTutorial)
            {
                walked.Add(step.tutorialKey);
            }

            Assert.Equal(TutorialChain.Keys, walked);
            // With the one added, 24 means that 23 steps must be linked.
            Assert.Equal(24, walked.Count + 1);
        }
    }

    [Fact]
    public void A_new_player_is_led_through_the_farm_the_store_and_the_stage_map_to_the_first_stage_key_by_key()
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        Expect(rig, "open_farm", "open_farm");

        Enter(rig, HomeScreen.Farm);
        Expect(rig, "click_farm", "click_farm");
        Tap(rig, "InteractionButton");
        Expect(rig, "dsc_farm", "dsc_farm");
        Tap(rig, "DescriptionPanel");
        Expect(rig, "buy_mouse", "buy_mouse");
        // The step takes three purchases; each adds the animal 10002 to the profile, and only then
        // does the key move on to touch_sell.
        for (var i = 0; i < 3; i++)
        {
            Tap(rig, "FarmBuyButton", 0.2f);
        }

        Assert.Equal([10002, 10002, 10002], rig.Profile.AnimalList);
        Expect(rig, "touch_sell", "touch_sell");
        Tap(rig, "TouchBackPanel");
        Expect(rig, "close_farm", "close_farm");
        Tap(rig, "FarmClose");
        Expect(rig, "open_inven", "open_inven");

        Enter(rig, HomeScreen.Store);
        Expect(rig, "click_inven", "click_inven");
        Tap(rig, "NoticeInventoryUIButton");
        Expect(rig, "dsc_inven", "dsc_inven");
        Tap(rig, "DescriptionPanel");
        // The profile has already moved to open_stage, but its hint waits until the store window
        // is closed.
        Expect(rig, "open_stage", null);
        Tap(rig, "CloseButton");
        Expect(rig, "open_stage", "open_stage");

        // The portal beside the stage bubble opens the map as the druid steps in.
        Enter(rig, HomeScreen.StageMap);
        rig.Play(0.5f);
        Assert.True(TutorialFind.Live<Ondravel.Screens.StageUI>(rig.Runtime)!.isShow);
        Expect(rig, "click_start", "click_start");
        rig.Tap("Stage1");
        // The scene change takes an unknown number of frames, so the loop steps until it happens
        // and gives up after 400.
        for (var i = 0; i < 400 && rig.Runtime.Scenes.ActiveScene.Name != "Stage1"; i++)
        {
            rig.Step();
        }

        rig.Play(1f);
        Expect(rig, "move_mouse", "move_mouse");
        Assert.Equal(3, Ondravel.World.GameManager.Instance!.TutorialMice.Count);
        // IsTutorial turns true when the tutorial is over, so false here means that the lessons go
        // on into the hunt.
        Assert.False(rig.Profile.IsTutorial);
    }

    [Fact]
    public void The_pet_pen_and_a_first_draw_in_the_shop_end_the_tutorial_and_start_the_day_clock()
    {
        // The first hunt's quests have paid more than the lesson's draw costs by the time the pen is reached.
        using var rig = new GameRig(At("open_pet", p =>
        {
            MousePetSouls(p);
            p.UserJewel = 217;
        }));
        rig.Load("HomeScene");
        Expect(rig, "open_pet", "open_pet");
        Assert.True(Manager.backCursourObject!.Owner.ActiveInHierarchy);

        Enter(rig, HomeScreen.PetPen);
        Expect(rig, "click_pet", "click_pet");
        // The hand that points home has done its work once the druid is at the pen, so it must be
        // gone.
        Assert.False(Manager.backCursourObject!.Owner.ActiveInHierarchy);
        Tap(rig, "NoticePermanentAnimalUIButton");
        Expect(rig, "dsc_pet", "dsc_pet");
        Tap(rig, "DescriptionPanel");
        Expect(rig, "click_gacha_shop", "click_gacha_shop");
        TutorialShopWalk.DrawTheFirstMask(rig);
        Expect(rig, "click_mask_get", "click_mask_get");
        Tap(rig, "DescriptionPanel");
        // The last tap puts the profile at the End key with nothing running; finishing also sets
        // IsTutorial and starts the game timer.
        Expect(rig, TutorialChain.End, null);
        Assert.True(rig.Profile.IsTutorial);
        Assert.True(rig.Profile.GameTimer.IsCounting);

        // Over for good: no later start or end does anything.
        Manager.StartTutorial("open_farm");
        Manager.EndTutorial(TutorialChain.End);
        Expect(rig, TutorialChain.End, null);
    }

    [Fact]
    public void A_camp_entered_again_mid_tutorial_resumes_at_the_step_the_profile_stands_at()
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        Enter(rig, HomeScreen.Farm);
        Tap(rig, "InteractionButton");
        Expect(rig, "dsc_farm", "dsc_farm");

        // The camp is built anew (as after a hunt): the hint of the farm's step comes back when the farm opens again.
        rig.Load("HomeScene");
        // The key survives the reload, but the step does not run yet because the farm window is
        // closed in the new camp.
        Expect(rig, "dsc_farm", null);
        Enter(rig, HomeScreen.Farm);
        Tap(rig, "InteractionButton");
        Expect(rig, "dsc_farm", "dsc_farm");

        // A key the camp starts by itself resumes on the camp's first frame, its hand pointing home.
        rig.Profile.TutorialKey = "open_pet";
        // The souls are put in the profile before the scene loads, so the camp finds them there
        // when it starts the open_pet step.
        MousePetSouls(rig.Profile);
        rig.Load("HomeScene");
        Expect(rig, "open_pet", "open_pet");
        Assert.True(Manager.backCursourObject!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_store_bubble_passed_before_its_step_still_carries_the_chain_on_when_its_step_comes()
    {
        using var rig = new GameRig(At("open_farm"));
        rig.Load("HomeScene");
        // This visit comes too early: it must leave the key at open_farm, yet not use up the store
        // bubble for later.
        Enter(rig, HomeScreen.Store);
        CampWalk.WalkOut(rig, Spot(rig, HomeScreen.Store), -1, 0);
        Expect(rig, "open_farm", "open_farm");

        // Setting the key by hand skips the farm lessons. Entering the store a second time must
        // then start click_inven as if it were the first.
        rig.Profile.TutorialKey = "open_inven";
        Enter(rig, HomeScreen.Store);
        Expect(rig, "click_inven", "click_inven");
    }

    [Fact]
    public void Going_home_from_the_hunt_moves_the_chain_to_the_pet_pen_and_a_hand_points_home_at_once()
    {
        using var rig = new GameRig(At("kill_mouse", MousePetSouls));
        rig.Load("Stage1");
        Assert.False(Manager.backCursourObject!.Owner.ActiveInHierarchy);

        Ondravel.World.GameManager.Instance!.OnHome();
        // The key and the hand change as soon as OnHome is called, before the camp has loaded; the
        // open_pet step itself runs only after arrival.
        Expect(rig, "open_pet", null);
        Assert.True(Manager.backCursourObject!.Owner.ActiveInHierarchy);

        // The loop also waits for IsLoading to end, since the scene's name can be current before
        // loading is done.
        for (var i = 0; i < 400 && (rig.Runtime.Scenes.ActiveScene.Name != "HomeScene" || rig.Runtime.Scenes.IsLoading); i++)
        {
            rig.Step();
        }

        rig.Play(1f);
        Expect(rig, "open_pet", "open_pet");
    }
}
