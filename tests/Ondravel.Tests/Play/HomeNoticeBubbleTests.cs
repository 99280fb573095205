/*
 * Plays the camp scene in a game rig, moves the druid into and out of spots, and checks which
 * bubble shows, at what size, for which spot and with which tutorial calls. Stages shapes the
 * profile before the scene loads, Spot finds a spot's interaction object in the loaded scene, and
 * RecordedSteps takes the place of the tutorial service and keeps its calls in order. Profile and
 * service changes come before the load, because the small bubbles are already decided when the
 * scene is up. Two further tests cover a screen with no opener and the way from a short wallet to
 * the store.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>The camp's bubbles between spots, in their small forms and with the guided steps, on the real home scene.</summary>
public sealed class HomeNoticeBubbleTests
{
    [Fact]
    public void Leaving_a_spot_after_walking_into_the_next_keeps_the_next_ones_bubble()
    {
        using var rig = new GameRig().Load("HomeScene");
        var book = Spot(rig, HomeScreen.Bestiary);
        var quests = Spot(rig, HomeScreen.Quests);

        // The board's spot brought up against the hut's, so the druid stands in both on his way.
        quests.Transform.Position = book.Transform.Position + new System.Numerics.Vector3(1.6f, 0f, 0f);
        // He starts 2.6 left of the hut's spot while the board's lies 1.6 to its right, so holding
        // right takes him into the hut's first and out of it first.
        rig.Druid.MovePosition(book.Transform.Position + new System.Numerics.Vector3(-2.6f, -0.3f, 0f));
        rig.Play(0.3f);
        var bubble = (InteractionUI?)null;
        var sawBoth = false;
        // Ends once he has stood in both spots and then left the hut's. The cap of 120 holds of
        // 0.05 s, six seconds of walking, keeps a blocked path from looping forever.
        for (var i = 0; i < 120 && !(sawBoth && !book.IsDruidInside); i++)
        {
            rig.Hold(right: true, seconds: 0.05f);
            sawBoth |= book.IsDruidInside && quests.IsDruidInside;
            // Keeps the first bubble instance seen, so the checks below are on the one that was up
            // during the walk.
            bubble ??= InteractionUI.Instance;
        }

        Assert.True(sawBoth, "the druid never stood in both spots");
        Assert.True(quests.IsDruidInside);
        // A hide set off by leaving the hut's spot gets half a second to take effect, so it would
        // be caught below.
        rig.Play(0.5f);
        Assert.NotNull(bubble);
        Assert.Same(quests, bubble!.Opener);
        Assert.True(bubble.isShow && bubble.Owner.ActiveInHierarchy, "leaving the hut's spot hid the board's bubble");
        Assert.Equal(InteractionType.HuntShop, bubble.interactionType);
    }

    /// <summary>
    /// The strings are matched word for word in Stages, and the flag says whether the small bubble
    /// should be up. "nothing cleared" has no case there, so that profile stays as the rig made it.
    /// </summary>
    public static TheoryData<string, bool> StageProfiles() => new()
    {
        { "first stage cleared, second still shut", true },
        { "second stage cleared, third still shut", true },
        { "first stage cleared and the second open", false },
        { "nothing cleared", false },
    };

    [Theory]
    [MemberData(nameof(StageProfiles))]
    public void The_stage_bubble_waits_small_while_a_cleared_stage_has_its_next_still_shut(string profile, bool waiting)
    {
        using var rig = new GameRig(p => Stages(p, profile)).Load("HomeScene");
        var stage = UIManager.Instance!.noticeStageUI!;
        Assert.Equal(waiting, stage.Owner.ActiveInHierarchy);
        // Without a waiting stage the bubble is inactive, so there is no small form to measure and
        // no walk to play.
        if (!waiting)
        {
            return;
        }

        Assert.Equal(NoticeInteractionUI.SmallScale, stage.panel!.LocalScale.X, 3);
        Assert.True(stage.noticeObject!.ActiveInHierarchy);

        // Open at the spot, then small again once he walks away.
        var spot = Spot(rig, HomeScreen.StageMap);
        CampWalk.WalkInto(rig, spot, 1, 0);
        // The stage screen is hidden if one is up after the walk in, leaving the bubble's own open
        // form to be checked.
        rig.Runtime.FindFirst<Ondravel.Screens.StageUI>()?.Hide();
        rig.Play(0.5f);
        Assert.True(stage.isOpen);
        Assert.Equal(1f, stage.panel.LocalScale.X, 3);
        CampWalk.WalkOut(rig, spot, 1, 0);
        rig.Play(0.5f);
        Assert.False(stage.isOpen);
        Assert.True(stage.Owner.ActiveInHierarchy, "the waiting stage bubble vanished instead of shrinking");
        Assert.Equal(NoticeInteractionUI.SmallScale, stage.panel.LocalScale.X, 3);
    }

    /// <summary>
    /// Each row is pet, level, souls and the expected result. Pet 11002 at level 0 waits with 3
    /// souls but not with 2, and at level 20 even 5000 souls do not make it wait.
    /// </summary>
    [Theory]
    [InlineData(11002, 0, 3, true)]
    [InlineData(11002, 0, 2, false)]
    [InlineData(11002, 20, 5000, false)]
    [InlineData(11220, 19, 1500, true)]
    [InlineData(11221, 0, 50, false)]
    public void The_pet_pen_bubble_waits_small_while_a_pet_has_the_souls_for_its_next_level(int pet, int level, int souls, bool waiting)
    {
        using var rig = new GameRig(p => p.PermanentAniamlDic[pet] = new PermanentAniaml { UniqueID = pet, Level = level, CurrentExpCount = souls, IsLife = true });
        rig.Load("HomeScene");
        var pen = UIManager.Instance!.noticePermanentAnimalUI!;
        Assert.Equal(waiting, rig.Profile.IsNoticePermanent);
        Assert.Equal(waiting, pen.Owner.ActiveInHierarchy);
        if (waiting)
        {
            Assert.True(pen.noticeObject!.ActiveInHierarchy);
        }
    }

    [Fact]
    public void The_store_and_stage_bubbles_end_and_start_their_guided_steps_on_their_first_show_only()
    {
        using var rig = new GameRig(p => Stages(p, "first stage cleared, second still shut"));
        var steps = new RecordedSteps();
        // The recorder has to be in place before the load, since the stage bubble makes its two
        // calls while the scene starts.
        rig.Runtime.SetService<ITutorialSteps>(steps);
        rig.Load("HomeScene");

        // The stage bubble's small form at start is its first show.
        Assert.Equal(["end open_stage", "start click_stage"], steps.Calls);

        var store = Spot(rig, HomeScreen.Store);
        // Two full visits to the store may add only one end and one start to the list; a second
        // pair would mean the steps run on every show.
        for (var visit = 0; visit < 2; visit++)
        {
            CampWalk.WalkInto(rig, store, -1, 0);
            rig.Play(0.5f);
            CampWalk.WalkOut(rig, store, -1, 0);
            rig.Play(0.5f);
        }

        Assert.Equal(["end open_stage", "start click_stage", "end open_inven", "start click_inven"], steps.Calls);
    }

    [Fact]
    public void A_spot_whose_screen_is_not_built_yet_logs_once_and_opens_nothing()
    {
        using var rig = new GameRig().Load("HomeScene");
        var ui = UIManager.Instance!;
        // Clearing the opener makes the camp act as if the screen had none. The log is captured
        // only after this, so just the two ShowBookUI calls are counted.
        ui.SetOpener(HomeScreen.Bestiary, null);
        using var log = Log.Capture();
        ui.ShowBookUI();
        ui.ShowBookUI();
        Assert.True(log.Entries.Count(e => e.Message.Contains("Bestiary", StringComparison.Ordinal)) <= 1);
        Assert.False(ui.HasOpener(HomeScreen.Bestiary));
    }

    [Fact]
    public void Yes_to_a_short_wallet_in_the_camp_opens_the_store_window_on_its_diamond_tab()
    {
        using var rig = new GameRig(p => p.UserGold = 0).Load("HomeScene");
        // Called for its effect as well as its answer: with no gold the check for 500 fails, and
        // the box whose Yes is tapped below comes up.
        Assert.False(rig.Profile.IsGold(500));
        rig.Play(0.5f);
        rig.Tap("YesButton");
        var shop = UIManager.Instance!.GetInAppShop()!;
        Assert.True(shop.IsShown);
        Assert.Equal(2, shop.CurrentTab);
        Assert.Equal(0.5f, shop.DiamondScroll);
    }

    /// <summary>
    /// Stage indexes start at zero, so the "first stage" is 0. A cleared stage is also opened, and
    /// the waiting profiles differ from the open one only in whether the following index was
    /// opened.
    /// </summary>
    private static void Stages(UserDataManager1 p, string profile)
    {
        switch (profile)
        {
            case "first stage cleared, second still shut":
                p.OpenStage(0);
                p.SetFristClearStage(0);
                break;
            case "second stage cleared, third still shut":
                p.OpenStage(0);
                p.OpenStage(1);
                p.SetFristClearStage(0);
                p.SetFristClearStage(1);
                break;
            case "first stage cleared and the second open":
                p.OpenStage(0);
                p.OpenStage(1);
                p.SetFristClearStage(0);
                break;
        }
    }

    /// <summary>
    /// Works only after the camp scene is loaded; a missing spot ends the test with a null
    /// reference.
    /// </summary>
    private static UIInteractionObject Spot(GameRig rig, HomeScreen screen) =>
        rig.Runtime.Find(HomeSpots.SpotName(screen))!.GetComponent<UIInteractionObject>()!;

    /// <summary>
    /// One list holds both kinds of call, so the asserts check the order of ends and starts as well
    /// as their number.
    /// </summary>
    private sealed class RecordedSteps : ITutorialSteps
    {
        public List<string> Calls { get; } = [];

        public void StartTutorial(string key) => Calls.Add("start " + key);

        public void EndTutorial(string key) => Calls.Add("end " + key);
    }
}
