/*
 * Builds the three reveal pop-ups of the shop: a single box, a set of ten boxes and a box whose
 * prize also shows an amount. Normal, High and Panda each start from Popup, which makes the dimmed
 * backdrop, the framed card and the component, and then fill the card with boxes and buttons. The
 * parts are stored in the component's fields, and the buttons call that component's own methods.
 * Each pop-up also gets a reference to the shop and is left inactive.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Shop.Gacha;
using Ondravel.UI;

namespace Ondravel.Shop.View;

public static partial class InAppShopView
{
    private static readonly Color s_box = Color.ParseHex("#A0522D");

    /// <summary>
    /// Stores each pop-up in the shop. All three hang on the window's root, beside the panel and
    /// not inside it, so they can cover the whole window.
    /// </summary>
    private static void BuildPopups(Runtime runtime, InAppShopUI shop, RectTransform root)
    {
        shop.normalGachyaUI = Normal(runtime, shop, root);
        shop.highGachyaUI = High(runtime, shop, root);
        shop.KFPandanUI = Panda(runtime, shop, root);
    }

    private static NormalGachyaUI Normal(Runtime runtime, InAppShopUI shop, RectTransform root)
    {
        var (popup, card) = Popup<NormalGachyaUI>(runtime, root, "NormalGachyaUI", new Vector2(460f, 460f));
        popup.Shop = shop;
        var box = Box(card, "MaskBox", new Vector2(0f, 50f), 200f, out var prize);
        popup.maskBoxAnim = box;
        popup.maskImage = prize;
        var open = ShopKit.Button(card, "GachaOpenButton", new Vector2(0f, -150f), new Vector2(200f, 60f), UIKit.YesColor, ShopTexts.Open, popup.OnOpenButton, fontSize: 26);
        // The dark layer fills the button and is its child, so it moves and hides with it. It
        // changes how the button looks; the Claimed cover of the cash cards is placed beside its
        // button because it has to stop taps.
        var black = UIKit.Fill("Black", RectTransform.Of(open.Button.Owner));
        UIKit.Image(black, new Color(0.3f, 0.3f, 0.3f, 0.9f));
        popup.btnBlack = black.Owner;
        popup.closeButtonObject = Close(card, "GachaCloseButton", popup.Hide);
        return popup;
    }

    private static HighGachyaUI High(Runtime runtime, InAppShopUI shop, RectTransform root)
    {
        var (popup, card) = Popup<HighGachyaUI>(runtime, root, "HighGachyaUI", new Vector2(900f, 520f));
        popup.Shop = shop;
        // Ten boxes in two rows of five. Index 7, for example, gives x = -340 + 2 * 170 = 0 and y
        // = -40. Box and prize are added in the same pass, so the same index in both lists means
        // the same box.
        for (var i = 0; i < 10; i++)
        {
            var at = new Vector2(-340f + ((i % 5) * 170f), i < 5 ? 130f : -40f);
            popup.maskBoxAnims.Add(Box(card, "MaskBox" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), at, 140f, out var prize));
            popup.maskImages.Add(prize);
        }

        // The caption is not localised by the kit but handed to the pop-up, which can then change
        // the text itself.
        var open = ShopKit.Button(card, "GachaOpenButton", new Vector2(-110f, -190f), new Vector2(200f, 60f), UIKit.YesColor, ShopTexts.Open, popup.OnOpenButton, localised: false, fontSize: 26);
        popup.openButtonText = open.Caption;
        popup.nextButtonGrayObject = Grey(open.Button.Owner);
        ShopKit.Button(card, "GachaSkipButton", new Vector2(110f, -190f), new Vector2(200f, 60f), ShopKit.Cash, "Skip", popup.OnSkipButton, fontSize: 26);
        popup.closeButtonObject = Close(card, "GachaCloseButton", popup.Hide);
        // Needs closeButtonObject from the line before, since the grey layer is laid inside that
        // button.
        popup.closeButtonGrayObject = Grey(popup.closeButtonObject);
        return popup;
    }

    private static KFPandanUI Panda(Runtime runtime, InAppShopUI shop, RectTransform root)
    {
        var (popup, card) = Popup<KFPandanUI>(runtime, root, "KFPandanUI", new Vector2(460f, 460f));
        popup.Shop = shop;
        popup.maskBoxAnim = Box(card, "PandaBox", new Vector2(0f, 60f), 200f, out var prize);
        popup.maskImage = prize;
        // PandaIcon is read once here, so the list keeps the thumbnail that was available during
        // the build.
        popup.RewardLP.AddRange(["ui_icon_gold", "ui_icon_mam", "ui_icon_rep", "ui_icon_bug", PandaIcon]);
        popup.KFTextNum = UIKit.Label(UIKit.Centered("Amount", card, new Vector2(0f, -70f), new Vector2(300f, 44f)), "X0", 32, ShopKit.Title);
        var open = ShopKit.Button(card, "GachaOpenButton", new Vector2(0f, -150f), new Vector2(200f, 60f), UIKit.YesColor, ShopTexts.Open, popup.OnOpenButton, fontSize: 26);
        var black = UIKit.Fill("Black", RectTransform.Of(open.Button.Owner));
        UIKit.Image(black, new Color(0.3f, 0.3f, 0.3f, 0.9f));
        popup.BtnBlackImage = black.Owner;
        popup.closeButtonObject = Close(card, "GachaCloseButton", popup.Hide);
        return popup;
    }

    /// <summary>
    /// Makes the shared base of a pop-up: a holder that fills the root, a dark backdrop and a
    /// centred card of the given size. The component sits on the holder, so hiding the holder hides
    /// the backdrop too.
    /// </summary>
    private static (T Popup, RectTransform Card) Popup<T>(Runtime runtime, RectTransform root, string name, Vector2 size)
        where T : UIScale, new()
    {
        var holder = UIKit.Fill(name, root);
        var popup = holder.Owner.AddComponent<T>();
        popup.backPanel = UIKit.Image(UIKit.Fill("Back", holder), new Color(0f, 0f, 0f, 0.6f));
        var card = UIKit.Centered("Card", holder, Vector2.Zero, size);
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        popup.panel = card.Owner.Transform;
        // Hidden before it is returned; the callers go on filling the card while it is inactive.
        holder.Owner.SetActive(false);
        return (popup, card);
    }

    /// <summary>
    /// Makes a prize with a cover over it. The parts scale with size: 200 gives a prize of 160 and
    /// a lid 24 high, set 30 below the cover's top edge. The prize image is handed out so that the
    /// pop-up can change its picture.
    /// </summary>
    private static GachaBox Box(RectTransform card, string name, Vector2 at, float size, out Image prize)
    {
        var rect = UIKit.Centered(name, card, at, new Vector2(size, size));
        var box = rect.Owner.AddComponent<GachaBox>();
        prize = ShopKit.Icon(rect, "Prize", "ui_icon_gold", Vector2.Zero, size * 0.8f);
        // Made after the prize, so that it lies over it and hides it.
        var cover = UIKit.Fill("Cover", rect);
        UIKit.Image(cover, s_box).RaycastTarget = false;
        var lid = UIKit.Rect("Lid", cover, new Vector2(0.5f, 1f), new Vector2(0f, -size * 0.15f), new Vector2(size, size * 0.12f));
        UIKit.Image(lid, Color.ParseHex("#FFD24A")).RaycastTarget = false;
        box.Cover = cover.Owner;
        box.Prize = prize.Owner;
        // Called only once Cover and Prize are set, so that the box begins in its reset state with
        // both parts in place.
        box.ResetBox();
        return box;
    }

    /// <summary>
    /// Places the button from the card's size, near its upper right corner: a 460 by 460 card gives
    /// (170, 190), a 900 by 520 card (390, 220).
    /// </summary>
    private static SceneObject Close(RectTransform card, string name, Action hide) =>
        ShopKit.Button(card, name, new Vector2((card.SizeDelta.X / 2f) - 60f, (card.SizeDelta.Y / 2f) - 40f), new Vector2(90f, 50f), UIKit.NoColor, "CLOSE", hide, fontSize: 20).Button.Owner;

    /// <summary>
    /// Adds a hidden grey layer inside a button and returns it, so the pop-up can switch the greyed
    /// look on and off without touching the button.
    /// </summary>
    private static SceneObject Grey(SceneObject button)
    {
        var grey = UIKit.Fill("Grey", RectTransform.Of(button));
        UIKit.Image(grey, new Color(0.35f, 0.35f, 0.35f, 0.85f));
        grey.Owner.SetActive(false);
        return grey.Owner;
    }
}
