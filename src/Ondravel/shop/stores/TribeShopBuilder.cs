/*
 * Creates the trader's canvas, card and buttons and wires them into a TribeShopUI, which is
 * returned inactive. Three helpers each build one panel for a kind of offer and store its parts in
 * the component's fields; TribeShopUI.Init later switches the panels on or off and fills in the
 * numbers. The price line and the two buttons are shared by the offers. Stat and Localised are the
 * small pieces the panels and title are made from.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.Units.Natives;

namespace Ondravel.Shop.Stores;

/// <summary>Lays out the trader's store in code on a canvas of its own, above the bubbles and under the message box. Starts hidden.</summary>
public static class TribeShopBuilder
{
    public const string CanvasName = "TribeShop Canvas";
    public const int SortOrder = 70;
    public const string BuyButtonName = "TribeBuyButton";
    public const string CloseButtonName = "TribeCloseButton";

    private static readonly Color s_title = Color.ParseHex("#7A4A12");
    private static readonly Vector2 s_icon = new(48f, 48f);

    public static TribeShopUI Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var canvasRoot = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        var root = UIKit.Fill("TribeShopUI", canvasRoot);
        var dim = UIKit.Image(UIKit.Fill("back", root), UIKit.DimColor);
        // Box takes the size first and then the position, the reverse of Centered; swapping the
        // two still compiles, as both are Vector2.
        var card = UIKit.Box("panel", root, new Vector2(640f, 440f));
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        var shop = root.Owner.AddComponent<TribeShopUI>();
        shop.panel = card.Transform;
        shop.backPanel = dim;
        shop.SetTargetScale(1f, 0f);
        shop.startBackColor = UIKit.DimColor;
        shop.goldIconSprite = "ui_icon_gold";
        // The order is a contract: Init indexes this array with the trader's price type, and Pay
        // charges by the same numbers, 0 mammal, 1 reptile and 2 bug.
        shop.iconSprites = ["ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];

        Localised(UIKit.Box("title", card, new Vector2(560f, 50f), new Vector2(0f, 180f)), "Trader", 36, s_title);
        // The three panels share one size and place on the card, and they are left active here.
        // Init has to run before the store is shown, so that only the panel of the offer's type
        // stays on.
        AnimalPanel(shop, card);
        TribePanel(runtime, shop, card);
        ExchangePanel(shop, card);

        var price = UIKit.Box("price", card, new Vector2(300f, 60f), new Vector2(0f, -80f));
        // The material icon is just a starting picture; Init replaces it with the gold icon or the
        // icon of the offer's material.
        shop.priceIconImage = UIKit.Image(UIKit.Box("icon", price, s_icon, new Vector2(-50f, 0f)), Color.White, "ui_icon_mam");
        shop.priceIconImage.PreserveAspect = true;
        shop.priceGoldText = UIKit.Label(UIKit.Box("amount", price, new Vector2(180f, 56f), new Vector2(60f, 0f)), "0", 38, UIKit.InkColor, UIAlignment.Left);

        UIKit.Button(runtime, card, BuyButtonName, new Vector2(220f, 70f), new Vector2(-125f, -165f), UIKit.YesColor, shop.OnBuyButton, out var buy);
        // This caption gets no localizing component, unlike the close button's, because Init
        // writes it for each offer, as EMPLOY or EXCHANGE.
        shop.buyButtonText = buy;
        UIKit.Button(runtime, card, CloseButtonName, new Vector2(220f, 70f), new Vector2(125f, -165f), UIKit.NoColor, shop.Hide, out var close);
        Localise(close, "CLOSE");
        root.Owner.SetActive(false);
        return shop;
    }

    private static void AnimalPanel(TribeShopUI shop, RectTransform card)
    {
        var panel = UIKit.Box("animalPanel", card, new Vector2(600f, 190f), new Vector2(0f, 45f));
        shop.animalPanel = panel.Owner;
        // Built without a sprite; Init sets it from the table row of the animal on offer.
        shop.animalImage = UIKit.Image(UIKit.Box("animalImage", panel, new Vector2(150f, 150f), new Vector2(-170f, 0f)), Color.White);
        shop.animalImage.PreserveAspect = true;
        shop.animalNameText = UIKit.Label(UIKit.Box("name", panel, new Vector2(320f, 50f), new Vector2(90f, 55f)), string.Empty, 34, UIKit.InkColor, UIAlignment.Left);
        shop.animalATKText = Stat(panel, "ATK", new Vector2(90f, 0f));
        shop.animalHPText = Stat(panel, "HP", new Vector2(90f, -50f));
    }

    private static void TribePanel(Runtime runtime, TribeShopUI shop, RectTransform card)
    {
        var panel = UIKit.Box("tribePanel", card, new Vector2(600f, 190f), new Vector2(0f, 45f));
        shop.tribePanel = panel.Owner;
        var pictures = UIKit.Box("tribeImage", panel, new Vector2(600f, 110f), new Vector2(0f, 35f));
        shop.tribeImageObject = pictures.Owner;
        var table = UnitServices.Table(runtime);
        // The pictures are looked up once, at build time, and always show the two natives, while
        // the numbers beneath them come from TribeRows and change with the offer. A missing row
        // gives a null sprite rather than an exception.
        Picture(pictures, table.GetData(ShortNativeObject.UniqueID)?.UnitSprite, new Vector2(-150f, 0f));
        Picture(pictures, table.GetData(ShortNativeObject.PartnerID)?.UnitSprite, new Vector2(150f, 0f));
        // The pair stands side by side, so each stat row is 240 wide instead of the default 320
        // and is centred under its picture at x -150 or 150.
        shop.tribeShortATKText = Stat(panel, "ATK", new Vector2(-150f, -45f), 240f);
        shop.tribeShortHPText = Stat(panel, "HP", new Vector2(-150f, -85f), 240f);
        shop.tribeLongATKText = Stat(panel, "ATK", new Vector2(150f, -45f), 240f);
        shop.tribeLongHPText = Stat(panel, "HP", new Vector2(150f, -85f), 240f);
    }

    private static void ExchangePanel(TribeShopUI shop, RectTransform card)
    {
        var panel = UIKit.Box("exchangePanel", card, new Vector2(600f, 190f), new Vector2(0f, 45f));
        shop.exchangePanel = panel.Owner;
        var picture = UIKit.Box("exchangeImage", panel, new Vector2(110f, 110f), new Vector2(-70f, 0f));
        UIKit.Image(picture, Color.White, "ui_icon_diamond").PreserveAspect = true;
        // The picture's owner is kept apart from the panel because Init switches the two
        // separately.
        shop.exchangeImageObject = picture.Owner;
        shop.diamondText = UIKit.Label(UIKit.Box("diamond", panel, new Vector2(200f, 80f), new Vector2(90f, 0f)), "0", 54, Color.ParseHex("#3FA7E0"), UIAlignment.Left);
    }

    private static void Picture(RectTransform parent, string? sprite, Vector2 at)
    {
        UIKit.Image(UIKit.Box("picture", parent, new Vector2(110f, 110f), at), Color.White, sprite).PreserveAspect = true;
    }

    /// <summary>
    /// Puts a caption 80 wide at the row's left edge and the value in the rest, with a gap of 10.
    /// For width 320 the caption spans -160 to -80 and the value, 230 wide around 45, spans -70 to
    /// 160; for 240 they span -120 to -40 and -30 to 120. Only the value label is returned, as the
    /// caption is fixed.
    /// </summary>
    private static Label Stat(RectTransform parent, string key, Vector2 at, float width = 320f)
    {
        var row = UIKit.Box(key, parent, new Vector2(width, 40f), at);
        Localised(UIKit.Box("name", row, new Vector2(80f, 40f), new Vector2((-width / 2f) + 40f, 0f)), key, 26, s_title);
        return UIKit.Label(UIKit.Box("value", row, new Vector2(width - 90f, 40f), new Vector2(45f, 0f)), "0", 30, UIKit.InkColor, UIAlignment.Left);
    }

    private static void Localised(RectTransform rect, string key, int size, Color color) => Localise(UIKit.Label(rect, key, size, color), key);

    /// <summary>
    /// The component is handed both the key and the label it belongs to; through Localised, the key
    /// is also the label's first text.
    /// </summary>
    private static void Localise(Label label, string key) =>
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
}
