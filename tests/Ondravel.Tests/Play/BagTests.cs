/*
 * Shuts and reopens the bag by its two buttons on a loaded Stage1, and reads the result off the
 * HUD: the bag's own state, whether the money texts are active in the hierarchy, and which of the
 * two toggle buttons is offered. One rig carries the whole test, so the steps build on each other:
 * the reopening half starts from the bag that the first half shut.
 */
using Ondravel.UI.Hud;

namespace Ondravel.Tests.Play;

public sealed class BagTests
{
    [Fact]
    public void The_bag_toggle_shuts_the_money_counters_away_and_opens_them_refreshed()
    {
        using var rig = new GameRig(p => p.UserGold = 120).Load("Stage1");
        var overlay = GUIManager.Instance!;
        var panel = PlayerGUIManager.Instance!;
        var bag = overlay.bagUI!;

        // The stage opens with the bag open, its shut face offered.
        Assert.True(bag.isShow);
        Assert.True(panel.goldText!.Owner.ActiveInHierarchy);
        Assert.Equal("120", panel.goldText.Text);
        Assert.Equal((false, true), (overlay.bagOnButtonObj!.ActiveSelf, overlay.bagOffButtonObj!.ActiveSelf));

        rig.Tap("BagOffButton");
        rig.Play(0.5f);
        Assert.False(bag.isShow);
        Assert.False(bag.Owner.ActiveSelf);
        Assert.All([panel.goldText, panel.jewelText!, panel.mammaliaMaterialText!, panel.reptiliaMaterialText!, panel.bugMaterialText!], t => Assert.False(t.Owner.ActiveInHierarchy));
        Assert.Equal((true, false), (overlay.bagOnButtonObj.ActiveSelf, overlay.bagOffButtonObj.ActiveSelf));

        // Gold that came in unseen shows as it is when the bag opens again.
        rig.Profile.UserGold = 777;
        // Both amounts go straight into the profile while the counters are hidden, so the reopened
        // panel must show 777 where it last showed 120.
        rig.Profile.UserBugMaterial = 9;
        rig.Tap("BagOnButton");
        rig.Play(0.5f);
        Assert.True(bag.isShow);
        Assert.True(panel.goldText.Owner.ActiveInHierarchy);
        Assert.Equal(("777", "9"), (panel.goldText.Text, panel.bugMaterialText!.Text));
        Assert.Equal((false, true), (overlay.bagOnButtonObj.ActiveSelf, overlay.bagOffButtonObj.ActiveSelf));
    }
}
