/*
 * Walks the druid into a camp spot with the keys, checks its bubble, taps it, and walks him out
 * again to see the bubble go. The test runs once per HomeScreen value. Store, PetPen and StageMap
 * have notices of their own, while the remaining screens share one InteractionUI bubble, so
 * ButtonOf and BubbleShown choose what to tap and inspect by screen.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Screens;
using Ondravel.UI.Bubbles;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play;

/// <summary>The camp's spots, walked into by keys on the real home scene: each shows its bubble, and a tap opens its screen.</summary>
public sealed class HomeBubblePlayTests
{
    /// <summary>
    /// Cases come from the enum itself, so a new HomeScreen value is tested without an edit here.
    /// </summary>
    public static TheoryData<HomeScreen> Screens() => [.. Enum.GetValues<HomeScreen>()];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Walking_into_a_spot_shows_its_bubble_leaving_hides_it_and_a_tap_opens_its_screen(HomeScreen screen)
    {
        using var rig = new GameRig().Load("HomeScene");
        var ui = UIManager.Instance!;
        var opened = 0;
        if (screen != HomeScreen.StageMap)
        {
            // The opener is replaced by a counter, so a tap is counted without the real screen
            // opening over the camp. The stage map keeps its real one, since its own behaviour is
            // checked below.
            ui.SetOpener(screen, () => opened++);
        }

        var spot = Spot(rig, screen);
        var (dx, dy) = CampWalk.Approach(screen);
        CampWalk.WalkInto(rig, spot, dx, dy);
        rig.Play(0.5f);
        Assert.True(BubbleShown(screen), $"no bubble over the {screen} spot");

        if (screen == HomeScreen.StageMap)
        {
            // The portal opens the map as the druid steps in; closed, the bubble opens it again.
            var map = rig.Runtime.FindFirst<StageUI>()!;
            Assert.True(map.isShow);
            map.Hide();
            rig.Play(0.5f);
            Assert.False(map.isShow);
            rig.Tap(ButtonOf(screen));
            Assert.True(map.isShow);
            // Inactive objects are counted too, so reopening must reuse the one map and not build
            // a second.
            Assert.Single(rig.Runtime.FindAll<StageUI>(includeInactive: true));
            map.Hide();
            rig.Play(0.5f);
        }
        else
        {
            rig.Tap(ButtonOf(screen));
            Assert.Equal(1, opened);
        }

        // Uses the same direction values as the approach, so he leaves by the side he came from.
        CampWalk.WalkOut(rig, spot, dx, dy);
        rig.Play(0.5f);
        Assert.False(BubbleShown(screen), $"the {screen} bubble stayed after the druid left");
    }

    private static UIInteractionObject Spot(GameRig rig, HomeScreen screen) =>
        rig.Runtime.Find(HomeSpots.SpotName(screen))?.GetComponent<UIInteractionObject>() ?? throw new InvalidOperationException($"no {screen} spot");

    private static string ButtonOf(HomeScreen screen) => screen switch
    {
        HomeScreen.Store => "NoticeInventoryUIButton",
        HomeScreen.PetPen => "NoticePermanentAnimalUIButton",
        HomeScreen.StageMap => "NoticeStageUIButton",
        _ => BubbleBuilder.ButtonName,
    };

    private static bool BubbleShown(HomeScreen screen)
    {
        var ui = UIManager.Instance!;
        NoticeInteractionUI? notice = screen switch
        {
            HomeScreen.Store => ui.noticeInventoryUI,
            HomeScreen.PetPen => ui.noticePermanentAnimalUI,
            HomeScreen.StageMap => ui.noticeStageUI,
            _ => null,
        };
        if (notice is not null)
        {
            return notice.isOpen && notice.isShow && notice.Owner.ActiveInHierarchy;
        }

        // The bubble is shared, so being visible is not enough: its opener must be this screen's
        // spot and its icon this screen's icon.
        return InteractionUI.Instance is { isShow: true } bubble && bubble.Owner.ActiveInHierarchy
            && bubble.Opener?.Owner.Name == HomeSpots.SpotName(screen)
            && bubble.interactionType == HomeSpots.IconOf(screen);
    }
}
