/*
 * Builds the tab of goods that are paid with diamonds or claimed through a Watch button: four rows
 * of three cells for materials, draws, gold and offers. Triple does the layout and calls back
 * twice for each cell: spec supplies icon, action, caption and colour before the cell exists, and
 * bind receives the finished label and button to store in the shop's fields. Each row starts at
 * the top returned by the one before, so the order of the calls is the order on screen. Prices are
 * captions only and are not passed to the handlers, so a new price has to be matched there.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.Shop.View;

public static partial class InAppShopView
{
    /// <summary>
    /// Four rows of 214 units take top from 14 to 870, which makes the content 884 high.
    /// </summary>
    private static void BuildDiamonds(Runtime runtime, InAppShopUI shop, RectTransform content)
    {
        var top = Gap;
        // An index must mean the same in three places: the icon array, the handler's argument and
        // the field chosen in bind. Here 0 is mam, 1 is rep and 2 is bug. The i is the lambda's
        // own parameter, so each click keeps the index of its cell.
        top = Triple(content, top, "Material", i => (new[] { "ui_icon_mam", "ui_icon_rep", "ui_icon_bug" }[i], () => shop.OnBuyMaterial(i), "20", ShopKit.Diamond), (i, _, amount, _) =>
        {
            switch (i)
            {
                case 0: shop.productMamValueText = amount; break;
                case 1: shop.productRepValueText = amount; break;
                default: shop.productBugValueText = amount; break;
            }
        }, diamondPrice: true);

        // Triple names the first button GachaButton0, which is the value of SingleDrawName, so the
        // draw of one mask has to stay first and the row has to keep this name.
        top = Triple(content, top, "Gacha", i => (new[] { MaskIcon, MaskIcon, PandaIcon }[i], new Action[] { shop.OnMaskGacha, shop.OnMasksGacha, shop.OnKFPandaPet }[i], new[] { "20", "180", "30" }[i], ShopKit.Diamond), (i, _, amount, _) =>
        {
            amount.Text = new[] { "One mask", "Ten masks", "Panda draw" }[i];
            ShopKit.Localise(amount, amount.Text);
        }, diamondPrice: true);

        top = Triple(content, top, "Gold", i => ("ui_icon_gold", () => shop.OnBuyGold(i), new[] { "20", "100", "200" }[i], ShopKit.Diamond), (i, _, amount, _) =>
        {
            switch (i)
            {
                case 0: shop.gold1Text = amount; break;
                case 1: shop.gold2Text = amount; break;
                default: shop.gold3Text = amount; break;
            }
        }, diamondPrice: true);

        top = Triple(content, top, "Offer", i =>
        {
            // The cast on the first arm gives the switch a delegate type to which the other two
            // method groups convert.
            var (icon, action) = i switch
            {
                0 => ("ui_icon_gold", (Action)shop.OnAdsGold),
                1 => ("ui_icon_mam", shop.OnTrophyPackage),
                _ => ("ui_icon_diamond", shop.OnAdsJawel),
            };
            return (icon, action, "Watch", ShopKit.Free);
        }, (i, cell, amount, button) =>
        {
            switch (i)
            {
                case 0:
                    (shop.goldText, shop.timeText, shop.adsButton) = (amount, Count(cell), button);
                    shop.dailyNoticeIconObject = ShopKit.Dot(cell, "Notice", new Vector2(150f, 90f));
                    shop.GoldStartPos = cell.Owner.Transform;
                    break;
                case 1:
                    (shop.materialText, shop.trophyTimeText, shop.trophyAdsButton) = (amount, Count(cell), button);
                    shop.trophyNoticeIconObject = ShopKit.Dot(cell, "Notice", new Vector2(150f, 90f));
                    shop.otherStartPos = cell.Owner.Transform;
                    break;
                default:
                    // This reward is a fixed text, so its label is not kept in the shop as those
                    // of the other two offers are.
                    amount.Text = "15";
                    (shop.JawelTimeText, shop.JawelAdsButton) = (Count(cell), button);
                    shop.JawelNoticeIconObject = ShopKit.Dot(cell, "Notice", new Vector2(150f, 90f));
                    shop.jawelStartPos = cell.Owner.Transform;
                    break;
            }
        });

        content.SizeDelta = new Vector2(0f, top + Gap);
        _ = runtime;
    }

    private const string MaskIcon = "druid_img_icon_mask_thunder.png";

    /// <summary>
    /// Falls back to the gold icon when the table is not loaded, has no row for the pet or holds a
    /// null thumbnail. The lookup runs on each read, so a picture taken during the build keeps the
    /// value of that moment.
    /// </summary>
    private static string PandaIcon => Data.UnitDataTable.Instance?.GetData(InAppShopUI.PandaPetID)?.UnitThumbnail ?? "ui_icon_gold";

    private static Label Count(RectTransform cell) =>
        UIKit.Label(UIKit.Centered("Count", cell, new Vector2(110f, 80f), new Vector2(100f, 30f)), "10/10", 20, UIKit.InkColor);

    /// <summary>Three cells side by side, each an icon, an amount and a button.</summary>
    private static float Triple(RectTransform content, float top, string name, Func<int, (string Icon, Action Click, string Caption, Color Color)> spec,
        Action<int, RectTransform, Label, Button> bind, bool diamondPrice = false)
    {
        // Both callbacks must handle 0, 1 and 2. Cells 330 wide at x = -345, 0 and 345 leave 15
        // between them and span 1020, the width of a full row.
        for (var i = 0; i < 3; i++)
        {
            var (icon, click, caption, color) = spec(i);
            var cell = ShopKit.Row(content, name + i.ToString(CultureInfo.InvariantCulture), top, new Vector2(330f, 200f), -345f + (i * 345f));
            ShopKit.Icon(cell, "icon", icon, new Vector2(0f, 55f), 70f);
            var amount = UIKit.Label(UIKit.Centered("Amount", cell, new Vector2(0f, -8f), new Vector2(300f, 36f)), string.Empty, 26, ShopKit.Title);
            var (button, label) = ShopKit.Button(cell, name + "Button" + i.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -62f), new Vector2(200f, 56f), color, caption, click, localised: !diamondPrice, fontSize: 24);
            // A price is a bare number and is not localised. Aligning it right, with three spaces
            // as padding, leaves the left side of the button free for the jewel.
            if (diamondPrice)
            {
                label.Alignment = UIAlignment.Right;
                label.Text = caption + "   ";
                ShopKit.Icon(RectTransform.Of(button.Owner), "jewel", "ui_icon_diamond", new Vector2(-50f, 0f), 34f);
            }

            // Runs last, so that bind gets a finished cell and can replace the empty amount text.
            bind(i, cell, amount, button);
        }

        return top + 200f + Gap;
    }
}
