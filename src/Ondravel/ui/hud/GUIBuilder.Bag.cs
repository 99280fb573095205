/*
 * Gives the overlay a bag that pops the money counters open and shut. BagToggle runs while the
 * overlay is built and puts two button faces on one spot, with only the closed one showing. AddBag
 * then needs that finished overlay and the status panel: it moves the counters under one scaling
 * root and stores it as the overlay's bagUI. The faces hold no state and only pass true or false
 * to OnBagButton.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

public static partial class GUIBuilder
{
    public const string BagClosedIcon = "hud_bag_closed";
    public const string BagOpenIcon = "hud_bag_open";

    /// <summary>Left of the five counters, which end this far from the screen's right edge.</summary>
    private const float CountersWidth = 14f + (5f * 128f) + (4f * 8f);

    /// <summary>
    /// Gathers the status panel's five money counters into the bag, so the overlay's bag toggle
    /// pops them open and shut. They keep their places: the bag fills the panel as its root does.
    /// </summary>
    public static void AddBag(GUIManager overlay, PlayerGUIManager panel)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        ArgumentNullException.ThrowIfNull(panel);
        // A second call stops here, so the counters are moved under a bag only once per overlay.
        if (overlay.bagUI is not null)
        {
            return;
        }

        var rect = UIKit.Fill("BagUI", RectTransform.Of(panel.Owner));
        // The top right pivot makes the scaling run from the corner where the counters sit.
        rect.Pivot = new Vector2(1f, 1f);
        UIScale?[] counters = [panel.goldPanel, panel.jewelPanel, panel.mammaliaMaterialPanel, panel.reptiliaMaterialPanel, panel.bugMaterialPanel];
        foreach (var counter in counters)
        {
            // Each counter keeps its local values, not its world ones, which holds its place only
            // while the bag's rect matches the parent it left. A null counter is skipped.
            counter?.Transform.SetParent(rect.Transform, keepWorld: false);
        }

        var bag = rect.Owner.AddComponent<BagUI>();
        bag.isActiveBackbutton = false;
        bag.animSpeed = 0.2f;
        bag.SetTargetScale(1f, 0f);
        bag.animationShowCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        bag.animationHideCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The bag starts shut, in step with BagToggle, which leaves the closed face showing.
        rect.Owner.SetActive(false);
        overlay.bagUI = bag;
    }

    /// <summary>The bag toggle: the closed bag opens it, the open bag shuts it.</summary>
    private static void BagToggle(RectTransform root, GUIManager manager)
    {
        RegisterBagIcons(root.Runtime);
        // CountersWidth is 14 + 640 + 32 = 686, so x is -686 - 8 - 26 = -720, where 26 is half the
        // plate's width, and y is -35.
        var at = new Vector2(-CountersWidth - 8f - 26f, -14f - 21f);
        manager.bagOnButtonObj = Face(root, "BagOnButton", BagClosedIcon, at, () => manager.OnBagButton(true));
        manager.bagOffButtonObj = Face(root, "BagOffButton", BagOpenIcon, at, () => manager.OnBagButton(false));
        manager.bagOffButtonObj.SetActive(false);
    }

    private static SceneObject Face(RectTransform root, string name, string icon, Vector2 at, Action click)
    {
        var plate = HudParts.Plate(root, name, new Vector2(52f, 46f), at, new Vector2(1f, 1f), 14);
        plate.RaycastTarget = true;
        HudParts.Icon(plate.RectTransform, icon, Vector2.Zero, 1.5f);
        var button = plate.Owner.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Clicked.Add(click);
        return plate.Owner;
    }

    private static void RegisterBagIcons(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        // The two icons are registered together, so the closed one stands for both. An icon added
        // here later needs its own check, or a registry already holding this one would miss it.
        if (!sprites.Contains(BagClosedIcon))
        {
            sprites.Register(BagClosedIcon, DrawBag(open: false));
            sprites.Register(BagOpenIcon, DrawBag(open: true));
        }
    }

    /// <summary>A leather pouch: tied shut, or open with coins showing.</summary>
    private static PixelCanvas DrawBag(bool open)
    {
        var c = new PixelCanvas(24, 24);
        var leather = Color.FromBytes(150, 96, 52);
        var shade = Color.FromBytes(108, 66, 34);
        // Later shapes paint over earlier ones: body, shade, highlight, then the mouth with its
        // coins or the tied neck.
        c.FillEllipse(12f, 15f, 8.5f, 7.5f, leather);
        c.FillEllipse(13.5f, 17f, 6f, 4.5f, shade);
        c.FillEllipse(10.5f, 13.5f, 4f, 3f, Color.FromBytes(178, 122, 72));
        if (open)
        {
            c.FillEllipse(12f, 7.5f, 7f, 3f, Color.FromBytes(70, 40, 20));
            c.FillCircle(10f, 7f, 2f, Color.FromBytes(255, 210, 70));
            c.FillCircle(14f, 6.5f, 2f, Color.FromBytes(235, 186, 50));
        }
        else
        {
            c.FillRect(9, 5, 6, 3, leather);
            c.FillRect(8, 7, 8, 2, Color.FromBytes(220, 180, 90));
        }

        // The outline comes last so that it follows the finished shape, coins included.
        c.Outline(Color.FromBytes(40, 24, 12));
        c.MarkChanged();
        return c;
    }
}
