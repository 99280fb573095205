/*
 * Gathers the text keys the shop can show, from the scene's text components and from constants,
 * and looks each one up in every language of the localizing table. The failure message lists each
 * missing pair of key and language.
 */
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.Shop.Daily;
using Ondravel.Shop.Payments;
using Ondravel.Shop.View;

namespace Ondravel.Tests.Shop;

/// <summary>Every text the shop, its pop-ups, the login panel, the egg window and the purchase box show is translated.</summary>
public sealed class ShopTextsTests
{
    [Fact]
    public void Every_shown_key_has_all_seven_languages()
    {
        using var rig = ShopRig.Camp();
        // Called for its effect: the box must exist before the scene is searched, or its texts
        // would not be found.
        DesktopPurchaseBox.Of(rig.Runtime);
        var table = LocalizingDataManager.Instance!.Table;
        var roots = new[] { InAppShopView.ObjectName, HomeShopCorner.CanvasName, DesktopPurchaseBox.ObjectName };
        // Inactive objects are included because closed windows and hidden tabs hold texts too. The
        // keys joined on below are set by code while playing, so a new message of that kind must
        // be added to the list by hand.
        var keys = rig.Runtime.FindAll<LocalizingText>(includeInactive: true)
            .Where(t => roots.Contains(Root(t.Owner).Name))
            .SelectMany(t => t.GetLocalizeTexts().Select(x => x.UniqueID))
            .Concat(ShopProducts.All.Select(ShopTexts.ProductName))
            .Concat([ShopTexts.Open, ShopTexts.Next, ShopTexts.DoYouWantBuy, InAppShopUI.TutorialRefusal, SevenDayLoginPanel.DayKey,
                DesktopPurchaseBox.TitleKey, DesktopPurchaseBox.BuyKey, DesktopPurchaseBox.CancelKey, DesktopPurchaseBox.NoteKey,
                OfflineEarningsPanel.DoubleKey, Ondravel.Shop.Eggs.eggWindow.SellQuestion, Ondravel.Shop.Eggs.eggWindow.ChooseFirst,
                Ondravel.Shop.Eggs.eggWindow.NoFreeNest, Ondravel.Shop.Eggs.eggWindow.StillHatching, Ondravel.Shop.Eggs.eggWindow.OpenQuestion])
            .Distinct()
            .ToArray();
        // Guards against an empty success: if the root names no longer matched, few keys would be
        // found and none would be missing.
        Assert.True(keys.Length > 40, $"only {keys.Length} keys found");
        var missing = keys.SelectMany(k => Enum.GetValues<eLanguageType>()
            .Where(l => !(table.TryGetText(k, l, out var text) && text.Length > 0))
            .Select(l => $"\"{k}\" ({l})")).ToArray();
        Assert.True(missing.Length == 0, "untranslated: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Climbs to the topmost object; one without a parent is its own root.
    /// </summary>
    private static Engine.Objects.SceneObject Root(Engine.Objects.SceneObject o)
    {
        while (o.Transform.Parent is { } parent)
        {
            o = parent.Owner;
        }

        return o;
    }
}
