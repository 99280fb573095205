/*
 * Creates the farm's canvas and panel, puts a NewFarmUI on the root and lets four builders fill
 * it: tabs, species lists, kept animals and details. The component is added first because the
 * builders bind buttons to its methods and store their labels and objects in its properties. No
 * game data is read here; the labels hold keys, zeros or empty text until the screen refreshes
 * them. FramedFill and Localised are the helpers shared by the builders.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Farm;

/// <summary>
/// Builds the farm in code on its own screen canvas, laid out at 1280 x 720: the species tabs and
/// their grids on the left, the kept animals with the places of room laid over them below, the
/// selected animal with the buy and sell buttons on the right. It starts hidden.
/// </summary>
internal static partial class FarmView
{
    public const string CanvasName = "Farm Canvas";
    public const int SortOrder = 50;

    internal static readonly Color Wood = Color.ParseHex("#5A3A22");
    internal static readonly Color Cream = Color.ParseHex("#F4EBD0");
    internal static readonly Color Leaf = Color.ParseHex("#3F6E2C");
    /// <summary>
    /// Partly transparent, so the caption and price of a covered trade button can still be read,
    /// only dimmed.
    /// </summary>
    internal static readonly Color Cover = new(0.25f, 0.25f, 0.25f, 0.72f);

    /// <summary>
    /// Both arrays are indexed by tab number and must keep the same order. The keys serve as the
    /// captions and also as the ids for translation, since Localised takes the id from the label's
    /// text.
    /// </summary>
    private static readonly string[] s_tabKeys = ["Mammals", "Reptiles", "Bugs"];
    private static readonly string[] s_tabNames = ["FarmTabMam", "FarmTabRep", "FarmTabBug"];

    public static NewFarmUI Build(Runtime runtime)
    {
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = UIKit.Fill("NewFarmUI", RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner));
        var owner = root.Owner;

        // The backdrop takes every touch the panel does not, so nothing of the camp is pressed through it.
        UIKit.Image(root, UIKit.DimColor);
        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(1250f, 700f));
        UIKit.Framed(runtime, panel, Wood, 18);
        // The sheet is 24 units smaller each way than the panel, which leaves a wooden frame of 12
        // around it.
        UIKit.Image(UIKit.Centered("Paper", panel, Vector2.Zero, new Vector2(1226f, 676f)), UIKit.PanelColor).RaycastTarget = false;

        var ui = owner.AddComponent<NewFarmUI>();
        // The screen gets the tutorial calls as delegates that hold the runtime. The check runs
        // anew on every call, so it reports the state at that moment and not the one at build
        // time.
        ui.IsUITutorial = () => UI.Bubbles.BubbleTutorial.IsUITutorial(runtime);
        ui.StartTutorial = key => UI.Bubbles.BubbleTutorial.Start(runtime, key);
        ui.EndTutorial = key => UI.Bubbles.BubbleTutorial.End(runtime, key);
        ui.group = owner.AddComponent<CanvasGroup>();
        BuildTabs(runtime, panel, ui);
        BuildSpeciesLists(runtime, panel, ui);
        BuildKept(runtime, panel, ui);
        BuildDetails(runtime, panel, ui);
        // Hidden last, after the builders have set the starting state of their own pieces.
        owner.SetActive(false);
        return ui;
    }

    private static void BuildTabs(Runtime runtime, RectTransform panel, NewFarmUI ui)
    {
        var ons = new SceneObject[3];
        var offs = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one variable for all its rounds, so the click handler needs its own
            // copy; without it all three tabs would call OnClickTap(3).
            var tab = i;
            // Centres at -500, -300 and -100 with a width of 190 leave 10 units between tabs.
            var button = UIKit.Button(runtime, panel, s_tabNames[i], new Vector2(190f, 52f), new Vector2(-500f + (i * 200f), 305f), Wood, () => ui.OnClickTap(tab), out var caption);
            // The key must be in the label before Localised is called, because that reads it from
            // there.
            caption.Text = s_tabKeys[i];
            caption.FontSize = 24;
            Localised(caption);
            var rect = RectTransform.Of(button.Owner);
            var on = UIKit.Fill("On", rect);
            FramedFill(runtime, on, new Vector2(190f, 52f), Leaf).RaycastTarget = false;
            // Moved to the front of the child list so that it draws beneath the caption; left at
            // the end, the green would cover the text.
            on.Transform.SetSiblingIndex(0);
            ons[i] = on.Owner;

            // The unselected look is the button's own wood; the marker keeps the pair of looks the screen drives.
            var off = UIKit.Fill("Off", rect);
            off.Transform.SetSiblingIndex(0);
            offs[i] = off.Owner;
        }

        (ui.mamTabOnObject, ui.repTabOnObject, ui.bugTabOnObject) = (ons[0], ons[1], ons[2]);
        (ui.mamTabOffObject, ui.repTabOffObject, ui.bugTabOffObject) = (offs[0], offs[1], offs[2]);
    }

    private static void BuildDetails(Runtime runtime, RectTransform panel, NewFarmUI ui)
    {
        // The title is a fixed text and goes through Localised. The name, grade and number labels
        // below do not, because UpdateUI writes them itself.
        var title = UIKit.Label(UIKit.Centered("Title", panel, new Vector2(300f, 305f), new Vector2(420f, 56f)), "Farm", 36, Wood);
        Localised(title);
        UIKit.FlatButton("FarmClose", panel, new Vector2(570f, 305f), new Vector2(56f, 56f), Color.ParseHex("#8E2F24"), "X", 28, ui.Hide);

        var card = UIKit.Centered("Details", panel, new Vector2(320f, 120f), new Vector2(560f, 290f));
        UIKit.Framed(runtime, card, Cream, 16).RaycastTarget = false;
        // Inside the card the portrait spans x -265 to -75 and the text column -60 to 260, so 15
        // units separate them.
        var frame = UIKit.Centered("Portrait", card, new Vector2(-170f, 10f), new Vector2(190f, 190f));
        UIKit.Framed(runtime, frame, Color.ParseHex("#D9C7A0"), 14).RaycastTarget = false;
        // The frame is square while thumbnails may not be, so the aspect is kept to avoid
        // stretching them.
        var picture = UIKit.Image(UIKit.Centered("Picture", frame, Vector2.Zero, new Vector2(170f, 170f)), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ui.animalImage = picture;

        ui.animalNameText = UIKit.Label(UIKit.Centered("Name", card, new Vector2(100f, 95f), new Vector2(320f, 48f)), string.Empty, 34, UIKit.InkColor);
        ui.animalGradeText = UIKit.Label(UIKit.Centered("Grade", card, new Vector2(100f, 50f), new Vector2(320f, 36f)), string.Empty, 26, UIKit.InkColor);
        ui.animalATKText = Stat(card, "ATK", new Vector2(100f, -10f));
        ui.animalHPText = Stat(card, "HP", new Vector2(100f, -60f));
        // Its rectangle overlaps that of the kept title. The two stay apart because the title runs
        // from the left at -610 and this one ends on the right at -330; a long translation uses up
        // the space between.
        ui.animalCountText = UIKit.Label(UIKit.Centered("Count", panel, new Vector2(-440f, -10f), new Vector2(220f, 40f)), string.Empty, 28, UIKit.InkColor, UIAlignment.Right);

        (ui.buyGoldText, ui.buyButtonGrayObject) = TradeButton(runtime, panel, "FarmBuyButton", "BUY", new Vector2(185f, -110f), UIKit.YesColor, ui.OnBuyButton);
        (ui.sellGoldText, ui.sellButtonGrayObject) = TradeButton(runtime, panel, "FarmSellButton", "SELL", new Vector2(455f, -110f), UIKit.NoColor, ui.OnSellButton);
    }

    /// <summary>
    /// Builds one line of the card and returns only the value label, the part that changes. In the
    /// 320 wide row the key takes 0 to 140 and the value 160 to 320, each set from its own edge by
    /// half its width.
    /// </summary>
    private static Label Stat(RectTransform card, string key, Vector2 position)
    {
        var row = UIKit.Centered(key, card, position, new Vector2(320f, 40f));
        Localised(UIKit.Label(UIKit.Rect("Key", row, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(140f, 40f)), key, 26, Wood, UIAlignment.Left));
        return UIKit.Label(UIKit.Rect("Value", row, new Vector2(1f, 0.5f), new Vector2(-80f, 0f), new Vector2(160f, 40f)), "0", 28, UIKit.InkColor, UIAlignment.Right);
    }

    /// <summary>
    /// A trade button with its caption and gold price, and the grey cover that takes its touches
    /// when the trade is not possible. The cover lies beside the button, not inside it: a press on
    /// a button's child still reaches the button.
    /// </summary>
    private static (Label Price, SceneObject Cover) TradeButton(Runtime runtime, RectTransform panel, string name, string key, Vector2 position, Color color, Action click)
    {
        // Button and cover both take this size and share the holder, so they match wherever the
        // holder is put.
        var size = new Vector2(250f, 100f);
        var holder = UIKit.Centered(name + "Holder", panel, position, size);
        var button = UIKit.Button(runtime, holder, name, size, Vector2.Zero, color, click, out var caption);
        var rect = RectTransform.Of(button.Owner);
        // The caption moves up by 22 and the price row sits 22 below the middle, so the two lines
        // share the 100 high button.
        RectTransform.Of(caption.Owner).AnchoredPosition = new Vector2(0f, 22f);
        caption.Text = key;
        caption.FontSize = 28;
        Localised(caption);

        var priceRow = UIKit.Centered("Price", rect, new Vector2(0f, -22f), new Vector2(200f, 40f));
        UIKit.Image(UIKit.Centered("Gold", priceRow, new Vector2(-60f, 0f), new Vector2(34f, 34f)), Color.White, "ui_icon_gold").RaycastTarget = false;
        var price = UIKit.Label(UIKit.Centered("Amount", priceRow, new Vector2(20f, 0f), new Vector2(130f, 40f)), "0", 28, Color.White, UIAlignment.Left);

        // Made after the button to lie over it, and unlike the other fills it stays a touch
        // target. It starts active, so the trade is blocked until UpdateUI lifts the cover.
        var cover = UIKit.Fill("Gray", holder);
        FramedFill(runtime, cover, size, Cover);
        return (price, cover.Owner);
    }

    /// <summary>A rounded frame over the whole of its parent, drawn at the parent's size.</summary>
    internal static Image FramedFill(Runtime runtime, RectTransform rect, Vector2 size, Color color, int radius = 12)
    {
        // The rectangle is not measured: the sprite is drawn for the size passed in, with
        // fractions cut off. A size that differs from the real one would stretch the rounded
        // corners.
        var image = UIKit.Image(rect, color);
        image.Sprite = UISprites.Frame(runtime, (int)size.X, (int)size.Y, radius);
        return image;
    }

    /// <summary>
    /// Takes the label's present text as the translation id, so call it once the key is set and
    /// before anything puts translated text there.
    /// </summary>
    internal static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}
