/*
 * Follows the overlay's home button from press to answer. OnHomeAds, called directly or through a
 * click on the HomeBuff slot, opens the shared message box and stops play. No resumes time and
 * leaves the home buff's cooldown as it was, while Yes changes it. Both tests need a
 * ProfileFixture because the buff belongs to the profile.
 */
using Ondravel.Engine.UI;
using Ondravel.Tests.Profile;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.UI.Hud;

public sealed class OverlayButtonTests
{
    [Fact]
    public void TheHomeButtonAsksWithPlayStoppedAndOnlyYesStartsTheHomeTimer()
    {
        using var fixture = new ProfileFixture();
        // Declared after the fixture so that it is disposed first, while the fixture behind its
        // profile still exists.
        using var rig = new HudRig(fixture);
        var home = rig.Profile!.HomeAdsBuff;
        var before = home.GetCooltime();

        rig.Overlay.OnHomeAds();
        rig.Step(0.5f);
        var box = MessageBoxManager.Instance!.messageBoxUI!;
        Assert.True(box.isShow);
        Assert.Equal(GUIManager.BackHomeKey, box.ContentKey);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);

        box.OnNoButton();
        rig.Step(0.5f);
        Assert.Equal(before, home.GetCooltime());
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);

        rig.Overlay.OnHomeAds();
        rig.Step(0.5f);
        box.OnYesButton();
        rig.Step(0.5f);
        Assert.NotEqual(before, home.GetCooltime());
    }

    [Fact]
    public void TheHomeSlotIsAButtonThatOpensTheQuestion()
    {
        using var fixture = new ProfileFixture();
        using var rig = new HudRig(fixture);
        var slot = rig.Runtime.Find("HomeBuff")!;
        var center = RectTransform.Of(slot).ScreenRect.Center;
        UISystem.Of(rig.Runtime).Pointer.PointerDown(center);
        UISystem.Of(rig.Runtime).Pointer.PointerUp(center);
        rig.Step(0.5f);

        Assert.True(MessageBoxManager.Instance!.messageBoxUI!.isShow);
    }
}
