/*
 * Creates the egg window's object tree and connects it to the eggWindow component that handles its
 * clicks. The slots are made first, each with its own eggItem and Button; the window component is
 * added afterwards, given its labels and transforms, and bound to the nest and the four buttons. A
 * last pass links any slot the window has not yet picked up, and the tree is then made inactive.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Shop.Eggs;
using Ondravel.UI;

namespace Ondravel.Shop.View;

/// <summary>Builds the egg window under a canvas, hidden: eight slots, the nest, the selected egg's name and value, and the buttons.</summary>
public static class EggWindowView
{
    public const int Slots = 8;
    public const string TitleKey = "Eggs";

    public static eggWindow Build(RectTransform parent, Transform sunset)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        var root = UIKit.Fill("EggWindow", parent);
        UIKit.Image(UIKit.Fill("back", root), UIKit.DimColor);
        var card = UIKit.Box("panel", root, new Vector2(900f, 520f));
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        ShopKit.Text(card, "title", TitleKey, new Vector2(0f, 220f), new Vector2(400f, 50f), 34, ShopKit.Title);

        // Centered takes the position first and then the size, the reverse of the Box call above.
        var count = UIKit.Centered("count", card, new Vector2(-200f, 20f), new Vector2(440f, 220f));
        var slots = new List<eggItem>();
        for (var i = 0; i < Slots; i++)
        {
            // Lays out two rows of four, 110 apart: slot 0 is at (-165, 55), slot 3 at (165, 55)
            // and slot 5 at (-55, -55). Every index from 4 up uses the lower row, so more than
            // eight slots would overlap.
            var rect = UIKit.Centered("EggSlot" + i.ToString(CultureInfo.InvariantCulture), count, new Vector2(-165f + ((i % 4) * 110f), i < 4 ? 55f : -55f), new Vector2(100f, 100f));
            UIKit.Image(rect, ShopKit.CardEdge);
            // Fills the whole slot of 100, while the Base square is 88, so when switched on it
            // shows as a rim 6 wide around the slot.
            var select = UIKit.Image(UIKit.Fill("SelectBg", rect), Color.ParseHex("#FFD24A"));
            select.Owner.SetActive(false);
            UIKit.Image(UIKit.Centered("Base", rect, Vector2.Zero, new Vector2(88f, 88f)), ShopKit.Card);
            var icon = ShopKit.Icon(rect, "IconPic", EggArt.Sprite, Vector2.Zero, 70f);
            icon.Owner.SetActive(false);
            var slot = rect.Owner.AddComponent<eggItem>();
            slot.IconPic = icon;
            slot.SelectBg = select.Owner;
            // The same sprite name as the icon's is entered in the slot's own list of egg types.
            slot.EggType.Add(EggArt.Sprite);
            rect.Owner.AddComponent<Button>().Clicked.Add(slot.ClickItem);
            slots.Add(slot);
        }

        var nest = UIKit.Centered("EggNestButton", card, new Vector2(250f, 40f), new Vector2(240f, 240f));
        UIKit.Image(nest, Color.ParseHex("#B9935A"));
        // Takes no raycasts, so the straw does not catch clicks meant for the nest's button.
        UIKit.Image(UIKit.Centered("Straw", nest, new Vector2(0f, -40f), new Vector2(200f, 80f)), Color.ParseHex("#E3C16F")).RaycastTarget = false;
        var eggOne = ShopKit.Icon(nest, "EggOne", EggArt.Sprite, new Vector2(0f, 10f), 130f);
        eggOne.Owner.SetActive(false);

        // Added only once the slots exist, because the component looks for them when it is
        // created; the buttons below need it too, as their handlers are its methods.
        var window = root.Owner.AddComponent<eggWindow>();
        nest.Owner.AddComponent<Button>().Clicked.Add(window.ClickOneEgg);
        window.count = count.Owner.Transform;
        // A transform supplied by the caller; HomeShopCorner passes its EggDrop object, which lies
        // in the scene and not under this canvas.
        window.sunset = sunset;
        window.EggOne = eggOne;
        window.EggOneText = UIKit.Label(UIKit.Centered("EggOneText", card, new Vector2(250f, -105f), new Vector2(300f, 36f)), string.Empty, 24, Color.ParseHex("#C0392B"));
        window.EggName = UIKit.Label(UIKit.Centered("EggName", card, new Vector2(-300f, -125f), new Vector2(200f, 36f)), string.Empty, 24, ShopKit.Title);
        window.EggPrice = UIKit.Label(UIKit.Centered("EggPrice", card, new Vector2(-100f, -125f), new Vector2(220f, 36f)), eggWindow.NoPriceText, 24, UIKit.InkColor);
        ShopKit.Button(card, "EggSellButton", new Vector2(-300f, -195f), new Vector2(170f, 60f), UIKit.NoColor, "Sell", window.SellEggBtn, fontSize: 24);
        ShopKit.Button(card, "EggHatchButton", new Vector2(-110f, -195f), new Vector2(170f, 60f), UIKit.YesColor, "Hatch", window.FuHuaEggBtn, fontSize: 24);
        ShopKit.Button(card, "EggCollectButton", new Vector2(250f, -195f), new Vector2(240f, 60f), ShopKit.Cash, "Collect eggs", window.GetEggBtn, fontSize: 22);
        ShopKit.Button(card, "EggCloseButton", new Vector2(390f, 220f), new Vector2(100f, 50f), UIKit.NoColor, "CLOSE", window.Hide, fontSize: 20);

        // The window gathers its slots on creation, which may come before its parent is set.
        foreach (var slot in slots.Where(s => !window.eggItem.Contains(s)))
        {
            // Both directions are set, slot to window and window to slot. The Contains filter
            // keeps a slot the window already gathered from being listed twice, and as the loop
            // walks the local list, adding to window.eggItem does not disturb it.
            slot.EggWindow = window;
            window.eggItem.Add(slot);
        }

        root.Owner.SetActive(false);
        return window;
    }
}
