/*
 * Follows a refused payment, or a tap on the HUD's shop button, into the shop window of the
 * current scene. The refusal raises a message box, its yes button opens the shop, and the open
 * shop sets the time scale to 0 until it is closed. The tests tell the gold goods from the diamond
 * goods by the scroll position, since both sit on tab 2.
 */
using Ondravel.Shop;
using Ondravel.Tests.Play.Necro;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.Play;

/// <summary>The "Move to store" answers away from the camp: the stage's and the cave's own shop window opens, stops play and lets it run again.</summary>
public sealed class StageShopTests
{
    [Fact]
    public void In_a_stage_too_short_gold_offers_the_store_and_yes_opens_the_shop_on_the_gold_tab_until_it_is_closed()
    {
        using var rig = new GameRig(p => p.UserGold = 0).Load("Stage1");
        var shop = PlayerGUIManager.Instance!.GetInAppShopUI()!;
        Assert.Same(shop, InAppShopUI.Instance);

        // More than a query: with 0 gold against a price of 100 it returns false and also raises
        // the message box read below.
        Assert.False(rig.Profile.IsGold(100));
        rig.Play(0.5f);
        var box = MessageBoxManager.Of(rig.Runtime).messageBoxUI!;
        Assert.True(box.isShow);
        Assert.Equal("Not enough Gold. Move to store.", box.ContentKey);
        rig.Tap("YesButton");
        rig.Play(0.5f);

        Assert.True(shop.IsShown);
        Assert.Equal(2, shop.CurrentTab);
        Assert.True(shop.diaScroll!.Owner.ActiveSelf);
        // Halfway down the shared list is where the gold goods are shown; the cave test expects 1
        // for the diamond goods.
        Assert.Equal(0.5f, shop.DiamondScroll);
        Assert.True(shop.IsHoldingTime);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        var before = rig.Druid.Transform.Position;
        rig.Hold(right: true, seconds: 0.5f);
        // Exact equality is right here: at time scale 0 the held key must not move him at all, not
        // even slightly.
        Assert.Equal(before, rig.Druid.Transform.Position);

        rig.Tap("ShopCloseButton");
        rig.Play(0.5f);
        Assert.False(shop.IsShown);
        Assert.False(shop.IsHoldingTime);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        rig.Hold(right: true, seconds: 1f);
        // One second at full speed would cover MoveSpeed; asking for half of it leaves slack for
        // starting up while still proving that play runs again.
        Assert.True(rig.Druid.Transform.Position.X - before.X > rig.Druid.UnitData.MoveSpeed * 0.5f);
    }

    [Fact]
    public void The_stage_huds_shop_button_opens_the_shop_and_wears_the_shops_notice()
    {
        using var rig = new GameRig().Load("Stage1");
        var panel = PlayerGUIManager.Instance!;
        panel.SetInAppNotice(true);
        Assert.True(panel.inAppNoticeIconObject is { ActiveSelf: true });

        rig.Tap(Ondravel.UI.Minimap.MinimapBuilder.ShopButtonName);
        rig.Play(0.5f);

        Assert.True(panel.GetInAppShopUI()!.IsShown);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
    }

    [Fact]
    public void In_the_necro_cave_short_materials_open_the_caves_shop_on_the_diamond_goods()
    {
        using var rig = NecroCave.Camp(p => (p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial) = (0, 0, 0));
        NecroCave.Enter(rig, 1);
        var shop = PlayerGUIManager.Instance!.GetInAppShopUI()!;

        // Ten of the first material are asked for and none is held, so this fails and raises the
        // same kind of box as short gold does.
        Assert.False(rig.Profile.IsMaterial(10, 0, 0));
        rig.Play(0.5f);
        rig.Tap("YesButton");
        rig.Play(0.5f);

        Assert.True(shop.IsShown);
        Assert.Equal(2, shop.CurrentTab);
        Assert.Equal(1f, shop.DiamondScroll);
        Assert.Equal(0f, rig.Runtime.Time.TimeScale);
        rig.Tap("ShopCloseButton");
        rig.Play(0.5f);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
    }
}
