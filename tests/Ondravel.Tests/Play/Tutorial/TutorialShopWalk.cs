using Ondravel.Shop;
using Ondravel.Shop.View;
using static Ondravel.Tests.Play.Tutorial.TutorialWalk;

namespace Ondravel.Tests.Play.Tutorial;

/// <summary>The shop's lessons as a player takes them, from the camp's shop button to the shop's close.</summary>
internal static class TutorialShopWalk
{
    /// <summary>From "click_gacha_shop" on screen to the shop closed: the button, the single draw, the box opened and closed, the close.</summary>
    public static void DrawTheFirstMask(GameRig rig)
    {
        Tap(rig, HomeShopCorner.ShopButtonName);
        Expect(rig, "click_normal_gacha", "click_normal_gacha");
        Tap(rig, InAppShopView.SingleDrawName);
        Expect(rig, "close_gacha_shop", null);
        var reveal = InAppShopUI.Instance!.normalGachyaUI!;
        Tap(rig, "GachaOpenButton", Ondravel.Shop.Gacha.NormalGachyaUI.CloseLock + 0.3f);
        rig.Tap(reveal.closeButtonObject!);
        rig.Play(0.6f);
        Expect(rig, "close_gacha_shop", "close_gacha_shop");
        Tap(rig, InAppShopView.CloseButtonName);
    }
}
