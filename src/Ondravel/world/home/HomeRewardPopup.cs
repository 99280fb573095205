/*
 * Build puts one canvas over the camp and hangs both panels under its root, then hands them to the
 * session through OfflineEarnings and rewardUI. HomeManager reads those fields in OnStart, so
 * Build has to run before the session's first frame. Nothing here pays or decides: the session
 * grants the gift, and the popup only shows the amount and closes.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Shop;
using Ondravel.UI;

namespace Ondravel.World.Home;

/// <summary>
/// The camp's two arrival panels on a canvas of their own, above the camp's screens: the
/// offline-earnings offer and, over it, the one-time gift. Both start hidden; the home session
/// shows them as it opens.
/// </summary>
public static class HomeRewardPopup
{
    public const string CanvasName = "HomeReward Canvas";
    public const int SortOrder = 60;

    private static readonly Color s_title = Color.ParseHex("#7A4A12");
    private static readonly Color s_jewel = Color.ParseHex("#3FA7E0");

    public static void Build(Runtime runtime, HomeManager manager)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(manager);
        var canvasObject = new SceneObject(CanvasName, runtime);
        var root = RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner);
        // Built ahead of the gift, because both share one root and the gift has to lie over the
        // offer.
        manager.OfflineEarnings = OfflineEarningsPanel.Build(root).Owner;
        // The same constant feeds the label here and the payment in HomeManager.GiveUpdateReward,
        // so a changed amount stays true in both.
        manager.rewardUI = BuildGift(root, HomeManager.UpdateRewardJewel);
    }

    private static HomeRewardUI BuildGift(RectTransform parent, int jewels)
    {
        var runtime = parent.Runtime;
        var root = UIKit.Fill("RewardUI", parent);
        var dim = UIKit.Image(UIKit.Fill("back", root), UIKit.DimColor);
        var card = UIKit.Box("panel", root, new Vector2(620f, 420f));
        UIKit.Framed(runtime, card, UIKit.PanelColor);
        Localised(UIKit.Box("title", card, new Vector2(560f, 56f), new Vector2(0f, 160f)), HomeRewardUI.TitleKey, 38, s_title);
        UIKit.Image(UIKit.Box("icon", card, new Vector2(96f, 96f), new Vector2(-70f, 70f)), Color.White, "ui_icon_diamond").PreserveAspect = true;
        // Display only: 200 reads "+200", and the invariant culture keeps the number's form the
        // same in every locale.
        var amount = UIKit.Label(UIKit.Box("amount", card, new Vector2(200f, 70f), new Vector2(60f, 70f)), "+" + jewels.ToString(CultureInfo.InvariantCulture), 48, s_jewel);
        var message = Localised(UIKit.Box("message", card, new Vector2(540f, 90f), new Vector2(0f, -40f)), HomeRewardUI.MessageKey, 26, UIKit.InkColor);
        message.Wrap = true;

        // The popup must exist before the button below, which takes its OnOKButton as the press
        // handler.
        var popup = root.Owner.AddComponent<HomeRewardUI>();
        popup.panel = card.Owner.Transform;
        popup.backPanel = dim;
        popup.jewelText = amount;
        UIKit.Button(runtime, card, "RewardOKButton", new Vector2(220f, 68f), new Vector2(0f, -150f), UIKit.YesColor, popup.OnOKButton, out var okText);
        // The button makes its own label and hands it out, so the text is keyed afterwards instead
        // of through Localised.
        OfflineEarningsPanel.Caption(okText, HomeRewardUI.OkKey);
        root.Owner.SetActive(false);
        return popup;
    }

    /// <summary>A label that follows the language; the key shows until the table answers.</summary>
    private static Label Localised(RectTransform rect, string key, int size, Color color)
    {
        var label = UIKit.Label(rect, key, size, color);
        rect.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }
}
