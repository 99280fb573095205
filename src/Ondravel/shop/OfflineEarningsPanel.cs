/*
 * Builds the hidden panel tree top down: a dimmed full-size backdrop, a card, and inside the card
 * an offer box holding the gold icon, amount and both claim buttons. Build attaches an
 * OfflineEarnings component to the root, gives it the labels it needs and binds the buttons to its
 * methods. Fixed texts get a LocalizingText through Localised or Caption, while the time and
 * amount labels stay plain. The caller receives the component and must activate its object to show
 * the panel.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Shop;

/// <summary>Builds the offline-earnings panel under a canvas, hidden: the time away, the gold offered, claim and close.</summary>
public static class OfflineEarningsPanel
{
    /// <summary>
    /// These strings are both the text first put on a label and the UniqueID of its LocalizingText,
    /// so rewording one also changes the lookup key.
    /// </summary>
    public const string TitleKey = "Offline earnings";
    public const string MessageKey = "While you were away, your animals gathered gold.";
    public const string ClaimKey = "Claim";
    public const string CloseKey = "CLOSE";
    public const string DoubleKey = "Claim x2 (video)";

    private static readonly Color s_title = Color.ParseHex("#7A4A12");
    private static readonly Color s_gold = Color.ParseHex("#C98A12");

    public static OfflineEarnings Build(RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var runtime = parent.Runtime;
        var root = UIKit.Fill("OfflineEarnings", parent);
        UIKit.Image(UIKit.Fill("back", root), UIKit.DimColor);
        var card = UIKit.Box("panel", root, new Vector2(660f, 500f));
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        Localised(UIKit.Box("title", card, new Vector2(600f, 56f), new Vector2(0f, 200f)), TitleKey, 36, s_title);
        var message = Localised(UIKit.Box("message", card, new Vector2(580f, 70f), new Vector2(0f, 104f)), MessageKey, 24, UIKit.InkColor);
        message.Wrap = true;
        var time = UIKit.Label(UIKit.Box("time", card, new Vector2(580f, 40f), new Vector2(0f, 50f)), string.Empty, 26, UIKit.InkColor);

        var offer = UIKit.Box("offer", card, new Vector2(600f, 200f), new Vector2(0f, -90f));
        UIKit.Image(UIKit.Box("icon", offer, new Vector2(72f, 72f), new Vector2(-80f, 50f)), Color.White, "ui_icon_gold").PreserveAspect = true;
        var amount = UIKit.Label(UIKit.Box("amount", offer, new Vector2(220f, 64f), new Vector2(50f, 50f)), "0", 44, s_gold);

        // Added before the buttons are made because their click handlers are methods of this
        // instance.
        var panel = root.Owner.AddComponent<OfflineEarnings>();
        panel.GameObjOne = offer.Owner;
        panel.textOne = amount;
        panel.OfflineTime = time;
        // Positions are relative to the offer box: centres 250 apart with widths of 220 leave a
        // gap of 30 between the two claim buttons.
        UIKit.Button(runtime, offer, "RewardBtn", new Vector2(220f, 68f), new Vector2(-125f, -50f), UIKit.YesColor, panel.RewardBtn, out var claim);
        Caption(claim, ClaimKey);
        UIKit.Button(runtime, offer, "RewardBtnDouble", new Vector2(220f, 68f), new Vector2(125f, -50f), Color.ParseHex("#3F7FBF"), panel.RewardBtnDouble, out var twice);
        Caption(twice, DoubleKey);
        // Parented to the card, not the offer box, so hiding GameObjOne leaves the close button in
        // place.
        UIKit.Button(runtime, card, "CloseBtn", new Vector2(220f, 68f), new Vector2(0f, -215f), UIKit.NoColor, panel.CloseUI, out var close);
        Caption(close, CloseKey);
        root.Owner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// For labels UIKit.Button has already made: replaces the text and hangs the LocalizingText on
    /// the label's own object, whereas Localised creates the label itself.
    /// </summary>
    internal static void Caption(Label label, string key)
    {
        label.Text = key;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }

    private static Label Localised(RectTransform rect, string key, int size, Color color)
    {
        var label = UIKit.Label(rect, key, size, color);
        rect.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }
}
