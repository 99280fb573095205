/*
 * Build turns the owner into a screen canvas, creates the overlay's children in drawing order,
 * then adds the GUIManager and hands it the parts. Health bars and gain pop-ups are made up front
 * and left inactive, and an inactive one counts as free to use. The manager's own set-up calls
 * come last, once its references are filled in.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

/// <summary>Builds the world overlay of a play scene in code: veils and tints, the bar and pop-up pools, the counter and the bag toggle.</summary>
public static partial class GUIBuilder
{
    public const int SortOrder = 10;
    /// <summary>
    /// This caps how many units can show a bar at once: ShowHP creates none, so with all 16 in use
    /// a further unit gets no bar.
    /// </summary>
    public const int BarCount = 16;
    public const int PopupCount = 12;

    /// <summary>How far above its unit's foot point a bar floats, in canvas units.</summary>
    public const float BarLift = 50f;

    public static GUIManager Build(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var runtime = owner.Runtime;
        HudArt.Register(runtime);
        UIKit.ScreenCanvas(owner, SortOrder);
        var root = RectTransform.Of(owner);
        root.FillParent();

        // Veils first, so bars and pop-ups draw over the dark.
        var night = Veil(root, "NightImage", HudArt.NightVeil);
        var fire = Veil(root, "FireOnImage", HudArt.FireVeil);
        var bars = UIKit.Fill("HealthGaugeBarPanel", root);
        for (var i = 0; i < BarCount; i++)
        {
            Bar(bars, i);
        }

        var money = UIKit.Fill("AddMoneyPanel", root);
        for (var i = 0; i < PopupCount; i++)
        {
            Popup(money, i);
        }

        var counter = HudParts.Plate(root, "AnimalCount", new Vector2(150f, 46f), new Vector2(0f, 36f), new Vector2(0.5f, 0f), 14);
        HudParts.Icon(counter.RectTransform, HudArt.Paw, new Vector2(-46f, 1f), 1.3f);
        var count = HudText.Outlined(counter.RectTransform, "AnimalCountText", new Vector2(100f, 40f), new Vector2(16f, 0f), 24, HudParts.Cream);
        var banner = HudText.Outlined(root, "EnterFieldText", new Vector2(900f, 60f), new Vector2(0f, -170f), 42, HudParts.Gold, anchor: new Vector2(0.5f, 1f));
        banner.Owner.SetActive(false);

        var manager = owner.AddComponent<GUIManager>();
        manager.nightImage = night;
        manager.fireOnImage = fire;
        manager.healthGaugeBarPanel = bars.Transform;
        manager.addMoneyPanel = money.Transform;
        manager.animalCountText = count;
        manager.enterFieldText = banner;
        manager.torchAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        manager.enterFieldTextAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        BagToggle(root, manager);
        // This has to follow the creation of the manager, since the field tint takes its colour
        // from startWorldColor and both tints are stored back on it.
        Tints(runtime, manager);
        // The bars, their panel and the count text must be in place before these two calls.
        manager.CollectBars();
        manager.SetAnimalCount();
        return manager;
    }

    /// <summary>
    /// A veil starts both inactive and at alpha 0, so showing it takes two steps: activate the
    /// object and raise the alpha. It fills the screen, so it must not be a raycast target or it
    /// would catch the clicks meant for what lies beneath.
    /// </summary>
    private static Image Veil(RectTransform root, string name, string sprite)
    {
        var rect = UIKit.Fill(name, root);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = Color.White.WithAlpha(0f);
        image.RaycastTarget = false;
        rect.Owner.SetActive(false);
        return image;
    }

    /// <summary>
    /// The root has no size and stands for the unit's foot point, which PlaceBar writes to it. The
    /// gauge hangs BarLift above: a unit at canvas point (300, 200) has its gauge at (300, 250).
    /// </summary>
    private static void Bar(RectTransform panel, int index)
    {
        var root = UIKit.Box("UnitHPBar" + index, panel, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = root.Owner.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var gauge = HudParts.Gauge(root, "Bar", new Vector2(40f, 9f), new Vector2(0f, BarLift), HudArt.BarFill, Color.White, 6f);
        var bar = root.Owner.AddComponent<UnitHPBarUI>();
        bar.canvasGroup = group;
        bar.gaugeBar = gauge;
        bar.barRect = gauge.Owner.GetComponent<RectTransform>() ?? RectTransform.Of(gauge.Owner);
        // The gauge must come with its fill rect; a null one throws here, during the build.
        bar.barImage = gauge.gaugeBarRect!.Owner.GetComponent<Image>();
        // ShowHP looks for an inactive bar, so this is what makes the new bar available.
        root.Owner.SetActive(false);
    }

    /// <summary>
    /// The gold icon is only a starting value, since SetMoney swaps the sprite for the currency
    /// gained. The root's position is likewise rewritten by AddMoneyUI as it rises.
    /// </summary>
    private static void Popup(RectTransform panel, int index)
    {
        var root = UIKit.Box("AddMoneyUI" + index, panel, new Vector2(170f, 36f), Vector2.Zero, Vector2.Zero);
        root.Owner.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var icon = HudParts.Icon(root, "ui_icon_gold", new Vector2(-34f, 0f), 1.25f);
        var text = HudText.Outlined(root, "MoneyText", new Vector2(130f, 36f), new Vector2(46f, 0f), 24, HudParts.Gold, UIAlignment.Left);
        var popup = root.Owner.AddComponent<AddMoneyUI>();
        popup.moneyImage = icon;
        popup.moneyText = text;
        popup.animSpeed = 0.3f;
        root.Owner.SetActive(false);
    }
}
