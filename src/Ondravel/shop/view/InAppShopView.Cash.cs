/*
 * Builds the cash tab of the shop: a limited sale card, then a list with a graded pack, two
 * further packs, two claim cards and five diamond bundles. BuildCash passes a running top through
 * the row builders; each places its row there and returns where the next one begins. Labels,
 * buttons and covers that change later are stored in fields of the shop object, and taps go back
 * to that object's handlers. The sale card hangs on the content while the other rows hang on an
 * inner list, so the list can shift as one piece when the sale is shown or hidden.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Shop.Payments;
using Ondravel.UI;

namespace Ondravel.Shop.View;

public static partial class InAppShopView
{
    /// <summary>
    /// Width of a full row, used by the pet rows too. It leaves 20 units on each side of the 1060
    /// wide list, and the three-cell rows of the diamond tab add up to the same width.
    /// </summary>
    public const float RowWidth = 1020f;
    public const float SaleHeight = 150f;
    public const float Gap = 14f;

    /// <summary>
    /// Fills the list and works out its scroll height for both layouts. Starting from 14, the rows
    /// return 198, 332, 466, 600, 734 and 968, so the height is 982 without the sale and 1146 with
    /// it.
    /// </summary>
    private static void BuildCash(Runtime runtime, InAppShopUI shop, RectTransform content)
    {
        var sale = ShopKit.Row(content, "OnlyNowCard", Gap, new Vector2(RowWidth, SaleHeight));
        ShopKit.Text(sale, "name", "LIMITED OFFER", new Vector2(-300f, 40f), new Vector2(360f, 44f), 30, Color.ParseHex("#C0392B"));
        ShopKit.Text(sale, "goods", "10000 gold, 300 diamonds and 100 of each material", new Vector2(-120f, -20f), new Vector2(700f, 40f), 22, UIKit.InkColor);
        shop.onlyNowTimeText = UIKit.Label(UIKit.Centered("Timer", sale, new Vector2(160f, 40f), new Vector2(200f, 40f)), "00:30:00", 28, Color.ParseHex("#C0392B"));
        Buy(shop, sale, "OnlyNowBuyButton", new Vector2(390f, 0f), ShopProducts.OnlyNow);
        // The whole card is registered, so switching it also switches its timer and its buy
        // button.
        shop.onlyNowObjects.Add(sale.Owner);

        // Anchor and pivot are both at the top centre, so one offset of (0, -164) moves all the
        // rows down together to make room for the sale.
        var list = UIKit.Rect("CashList", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, 10f), new Vector2(0.5f, 1f));
        shop.cashTabObject = list;
        var top = Gap;
        top = Ladder(runtime, shop, list, top);
        top = Pack(shop, list, "VIPPackCard", top, "VIP PACK", "No advertisements, 3000 gold and 100 diamonds", "ui_icon_diamond", ShopProducts.VIPPack, "VIPBuyButton", s => shop.vipPackSoldOut = s);
        top = Pack(shop, list, "BoosterPackCard", top, "BOOSTER PACK", "Iron gear, a mask and a pet to start with", "ui_icon_gold", ShopProducts.BoosterPack, "BoosterBuyButton", s => shop.boosterPackSoldOut = s);
        top = Card(shop, list, top, "MONTHLY CARD", "400 diamonds now and 100 a day for 30 days", "MouthCardButton", 1);
        top = Card(shop, list, top, "LIFELONG CARD", "1080 diamonds now and 100 each day you claim", "LifelongCardButton", 2);
        top = Bundles(shop, list, top);

        var height = top + Gap;
        // Each pair is the list's offset followed by the content's size. The shown layout moves
        // the list down by 150 + 14 = 164 and adds the same 164 to the height; changing only one
        // of them would cut off the last row or leave a blank end.
        shop.SaleHiddenLayout = (Vector2.Zero, new Vector2(0f, height));
        shop.SaleShownLayout = (new Vector2(0f, -(SaleHeight + Gap)), new Vector2(0f, height + SaleHeight + Gap));
        // The start state matches the hidden layout: the list already stands at zero, so only the
        // height is left to set.
        content.SizeDelta = new Vector2(0f, height);
    }

    /// <summary>
    /// One card serves three grades of pack. It starts with the newbie values and keeps its
    /// changeable parts in shop fields, so the grade can be swapped without building the card
    /// again. Returns top + 184, the card's height plus the gap.
    /// </summary>
    private static float Ladder(Runtime runtime, InAppShopUI shop, RectTransform list, float top)
    {
        var card = ShopKit.Row(list, "LadderCard", top, new Vector2(RowWidth, 170f));
        shop.faceImage = ShopKit.Icon(card, "Face", "ui_icon_gold", new Vector2(-420f, 0f), 110f);
        // Sprites are named for two grades only; the amateur grade has a small hat at the top of
        // the face instead.
        shop.newbieFaceSprite = "ui_icon_gold";
        shop.masterFaceSprite = "ui_icon_diamond";
        shop.packNameText = UIKit.Label(UIKit.Centered("PackName", card, new Vector2(-150f, 45f), new Vector2(360f, 44f)), "NEWBIE PACK", 30, ShopKit.Title);
        ShopKit.Icon(card, "GoldIcon", "ui_icon_gold", new Vector2(-290f, -25f), 36f);
        shop.packGoldText = UIKit.Label(UIKit.Centered("PackGold", card, new Vector2(-200f, -25f), new Vector2(140f, 40f)), "3000", 26, UIKit.InkColor);
        ShopKit.Icon(card, "JewelIcon", "ui_icon_diamond", new Vector2(-100f, -25f), 36f);
        shop.packDiamondText = UIKit.Label(UIKit.Centered("PackDiamond", card, new Vector2(-30f, -25f), new Vector2(120f, 40f)), "100", 26, UIKit.InkColor);
        // The three extras take the same place on the card, as do the three back texts further
        // down, so only one of each set is meant to be seen at a time.
        shop.newbieMamObject = Extra(card, "NewbieMam", "ui_icon_mam", "100");
        shop.amateurBugObject = Extra(card, "AmateurBug", "ui_icon_bug", "700");
        shop.masterRepObject = Extra(card, "MasterRep", "ui_icon_rep", "3000");
        ShopKit.Text(card, "ValueCaption", "Value", new Vector2(170f, 45f), new Vector2(120f, 36f), 20, UIKit.InkColor);
        shop.packPriceText = UIKit.Label(UIKit.Centered("PackPrice", card, new Vector2(170f, 5f), new Vector2(120f, 50f)), "6", 40, Color.ParseHex("#C0392B"));
        shop.newbieBackTextObject = Back(card, "NewbieBack", "Best for a first trip");
        shop.amateurBackTextObject = Back(card, "AmateurBack", "For the second region");
        shop.masterBackTextObject = Back(card, "MasterBack", "For the old lands");
        var hat = UIKit.Centered("AmateurHat", card, new Vector2(-420f, 60f), new Vector2(60f, 24f));
        UIKit.Image(hat, Color.ParseHex("#2F6B3A"));
        shop.amateurHatObject = hat.Owner;
        // The handler gets no product, so which grade is sold is decided when the tap arrives and
        // is not fixed here.
        ShopKit.Button(card, "LadderBuyButton", new Vector2(390f, 0f), new Vector2(180f, 64f), ShopKit.Cash, "BUY", shop.OnBuyGradePack, fontSize: 26);
        // Made after the button, so that the cover is a later child of the card and lies over it.
        shop.newbiePackSoldOut = SoldOut(card);
        _ = runtime;
        return top + 170f + Gap;
    }

    /// <summary>
    /// Returns the holder instead of the icon or the label, so that one SetActive switches both.
    /// </summary>
    private static Engine.Objects.SceneObject Extra(RectTransform card, string name, string icon, string amount)
    {
        var rect = UIKit.Centered(name, card, new Vector2(90f, -25f), new Vector2(150f, 40f));
        ShopKit.Icon(rect, "icon", icon, new Vector2(-50f, 0f), 36f);
        UIKit.Label(UIKit.Centered("amount", rect, new Vector2(25f, 0f), new Vector2(100f, 40f)), amount, 26, UIKit.InkColor);
        return rect.Owner;
    }

    private static Engine.Objects.SceneObject Back(RectTransform card, string name, string key) =>
        ShopKit.Text(card, name, key, new Vector2(-150f, -62f), new Vector2(400f, 30f), 18, UIKit.InkColor.WithAlpha(0.7f)).Owner;

    /// <summary>
    /// The soldOut callback lets the caller choose the shop field that keeps the cover, so this
    /// builder need not know which pack it is making. It runs once, during the build. Returns top +
    /// 134.
    /// </summary>
    private static float Pack(InAppShopUI shop, RectTransform list, string name, float top, string title, string goods, string icon, ShopProduct product, string button, Action<InAppSoldOut> soldOut)
    {
        var card = ShopKit.Row(list, name, top, new Vector2(RowWidth, 120f));
        ShopKit.Icon(card, "icon", icon, new Vector2(-420f, 0f), 80f);
        ShopKit.Text(card, "name", title, new Vector2(-150f, 25f), new Vector2(360f, 40f), 28, ShopKit.Title);
        ShopKit.Text(card, "goods", goods, new Vector2(-80f, -22f), new Vector2(560f, 36f), 20, UIKit.InkColor);
        Buy(shop, card, button, new Vector2(390f, 0f), product);
        soldOut(SoldOut(card));
        return top + 120f + Gap;
    }

    /// <summary>
    /// The number goes to OnBuyCardPack and also selects the fields: 1 fills the mouthCard pair,
    /// any other value the lifelongCard pair. A third card would overwrite the lifelong fields
    /// unless the branch below is extended too.
    /// </summary>
    private static float Card(InAppShopUI shop, RectTransform list, float top, string title, string goods, string button, int num)
    {
        // The row is named after the button: MouthCardButton gives MouthCardCard. A button name
        // without the word Button would give the row and the button the same name.
        var card = ShopKit.Row(list, button.Replace("Button", "Card", StringComparison.Ordinal), top, new Vector2(RowWidth, 120f));
        ShopKit.Icon(card, "icon", "ui_icon_diamond", new Vector2(-420f, 0f), 70f);
        ShopKit.Text(card, "name", title, new Vector2(-150f, 25f), new Vector2(360f, 40f), 28, ShopKit.Title);
        ShopKit.Text(card, "goods", goods, new Vector2(-80f, -22f), new Vector2(560f, 36f), 20, UIKit.InkColor);
        var claim = ShopKit.Button(card, button, new Vector2(390f, 0f), new Vector2(180f, 64f), ShopKit.Free, "Claim", () => shop.OnBuyCardPack(num), fontSize: 24);
        // Beside the button, not in it: a tap on the cover must not reach the button.
        var black = UIKit.Centered(button + "Black", card, new Vector2(390f, 0f), new Vector2(180f, 64f));
        UIKit.Image(black, new Color(0f, 0f, 0f, 0.55f));
        ShopKit.Text(black, "done", "Claimed", Vector2.Zero, new Vector2(170f, 40f), 20, Color.White);
        black.Owner.SetActive(false);
        if (num == 1)
        {
            (shop.mouthCardBtn, shop.mouthCardBtnBlack) = (claim.Button.Owner, black.Owner);
        }
        else
        {
            (shop.lifelongCardBtn, shop.lifelongCardBtnBlack) = (claim.Button.Owner, black.Owner);
        }

        // The button and its cover both start inactive, so the row shows no claim control until
        // the shop turns one on.
        claim.Button.Owner.SetActive(false);
        return top + 120f + Gap;
    }

    /// <summary>
    /// Lays five cells in one row, centred at x = -412, -206, 0, 206 and 412. The amount comes from
    /// RestoreManager.DiamondAmounts at the same index as the product, so both must keep the same
    /// order and the amounts need at least five entries.
    /// </summary>
    private static float Bundles(InAppShopUI shop, RectTransform list, float top)
    {
        var products = new[] { ShopProducts.Diamond1, ShopProducts.Diamond2, ShopProducts.Diamond3, ShopProducts.Diamond4, ShopProducts.Diamond5 };
        for (var i = 0; i < products.Length; i++)
        {
            var cell = ShopKit.Row(list, $"Diamond{i + 1}Card", top, new Vector2(190f, 220f), -412f + (i * 206f));
            ShopKit.Icon(cell, "icon", "ui_icon_diamond", new Vector2(0f, 50f), 70f);
            UIKit.Label(UIKit.Centered("amount", cell, new Vector2(0f, -5f), new Vector2(180f, 40f)), RestoreManager.DiamondAmounts[i].ToString(System.Globalization.CultureInfo.InvariantCulture), 28, ShopKit.Diamond);
            Buy(shop, cell, $"Diamond{i + 1}Button", new Vector2(0f, -70f), products[i], new Vector2(170f, 56f));
            var badge = UIKit.Centered("DoubleReward", cell, new Vector2(60f, 90f), new Vector2(64f, 34f));
            UIKit.Image(badge, Color.ParseHex("#C0392B"));
            UIKit.Label(UIKit.Fill("x2", badge), "x2", 22, Color.White);
            // Added in product order, so the badge at index i belongs to the product at index i.
            shop.DoubleReward.Add(badge.Owner);
        }

        return top + 220f + Gap;
    }

    /// <summary>
    /// The click handler captures this method's own product parameter, so each call from a loop
    /// keeps its own product. The caption is a formatted price and is therefore not localised.
    /// </summary>
    private static void Buy(InAppShopUI shop, RectTransform card, string name, Vector2 at, ShopProduct product, Vector2? size = null) =>
        ShopKit.Button(card, name, at, size ?? new Vector2(180f, 64f), ShopKit.Cash, ShopKit.PriceText(product.PriceUsd), () => shop.Buy(product), localised: false, fontSize: 24);

    private static InAppSoldOut SoldOut(RectTransform card) => new() { SoldOutBackImageObject = ShopKit.Cover(card, "SoldOut", "SOLD OUT") };
}
