/*
 * Builds the bubbles as UI objects on one shared canvas and wires their parts into the component
 * that drives them. Each Build method takes a Root from Canvas, adds the component, fills its
 * properties through the small helpers below and leaves the bubble hidden. BuildInteraction and
 * BuildInfo end with Adopt, which records the bubble as the scene's current one; BuildNotice
 * records nothing, so each call makes another bubble. The Of methods of InteractionUI and
 * InteractionInfoUI call their builder only when no live bubble exists.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// Lays out the bubbles in code on one screen canvas per scene, under the screens and the taming
/// prompts: the action bubble, the description bubble and the camp's notice bubbles. Each starts hidden.
/// </summary>
public static class BubbleBuilder
{
    public const string CanvasName = "Bubble Canvas";
    public const int SortOrder = 30;
    public const string ButtonName = "InteractionButton";
    public const string ButtonTwoName = "InteractionButtonTwo";

    /// <summary>
    /// Follows the balloon picture's size, so the balloon is laid out at one unit per painted
    /// pixel.
    /// </summary>
    private static readonly Vector2 s_size = new(BubbleArt.BalloonSize, BubbleArt.BalloonSize);
    private static readonly Color s_coverColor = new(0.15f, 0.15f, 0.18f, 0.62f);

    // Grows a little past full size and settles, so the bubble pops over its spot.
    private static readonly AnimationCurve s_popCurve = new([new CurveKey(0f, 0f, 0f, 3.2f), new CurveKey(0.7f, 1.1f), new CurveKey(1f, 1f)]);

    /// <summary>The scene's bubble canvas, made on first use.</summary>
    public static RectTransform Canvas(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A canvas already marked for destruction is passed over, otherwise new bubbles would be
        // attached to it and vanish with it.
        if (runtime.Find(CanvasName) is { IsDestroyPending: false } existing)
        {
            return RectTransform.Of(existing);
        }

        // Comes before the canvas exists, so the sprite names used by the builders are already
        // registered.
        BubbleArt.Register(runtime);
        var obj = new SceneObject(CanvasName, runtime);
        UIKit.ScreenCanvas(obj, SortOrder);
        return RectTransform.Of(obj);
    }

    /// <summary>
    /// Makes a new bubble on each call and lets it take over as the scene's current one; use
    /// InteractionUI.Of to reuse a live one.
    /// </summary>
    public static InteractionUI BuildInteraction(Runtime runtime)
    {
        var root = Root("InteractionUI", Canvas(runtime));
        var ui = root.Owner.AddComponent<InteractionUI>();
        Pop(ui, root);
        Balloon(root, ButtonName, ui.OnInteractionButton);

        ui.interactionImage = Icon(root, "Icon", BubbleArt.Icon(InteractionType.In));
        var trex = UIKit.Box("TRex", root, new Vector2(84f, 64f), new Vector2(0f, 10f));
        UIKit.Image(trex, Color.White, BubbleArt.TRex).RaycastTarget = false;
        ui.TRexSpriteObject = trex.Owner;

        var cover = UIKit.Box("Gray", root, s_size, Vector2.Zero);
        ui.interactionGrayImage = UIKit.Image(cover, s_coverColor, BubbleArt.Cover);
        ui.interactionGrayImage.RaycastTarget = true; // a grey bubble takes no press

        var time = UIKit.Box("Time", root, new Vector2(120f, 30f), new Vector2(0f, 4f));
        ui.inteactionTimeText = UIKit.Label(time, string.Empty, 22, Color.White);

        ui.adsObject = Mark(root, "Ads", BubbleArt.Ads, new Vector2(34f, 26f), new Vector2(-34f, 36f));
        ui.noticeObject = Mark(root, "Notice", BubbleArt.Notice, new Vector2(28f, 28f), new Vector2(36f, 38f));

        // A second balloon at four fifths size, 83.2 units, set 98.8 units to the right so that it
        // stands beside the main one.
        var two = UIKit.Box(ButtonTwoName, root, s_size * 0.8f, new Vector2(s_size.X * 0.95f, 0f));
        var twoBack = UIKit.Image(two, Color.White, BubbleArt.Balloon);
        ui.interactionButtonTwo = two.Owner.AddComponent<Button>();
        ui.interactionButtonTwo.TargetGraphic = twoBack;
        ui.interactionImageTwo = Icon(two, "IconTwo", BubbleArt.EggTwo);

        // The optional parts start hidden and are switched on per trigger. Init hides them again
        // on each fill, except the notice mark, which keeps its state until SetNotice is called.
        foreach (var part in new SceneObject?[] { trex.Owner, cover.Owner, time.Owner, ui.adsObject, ui.noticeObject, two.Owner })
        {
            part?.SetActive(false);
        }

        // Last, because it publishes the bubble and switches its object off.
        ui.Adopt();
        return ui;
    }

    /// <summary>
    /// Leaves out Pop: this bubble opens by widening its panel, which InteractionInfoUI does
    /// itself.
    /// </summary>
    public static InteractionInfoUI BuildInfo(Runtime runtime)
    {
        var root = Root("InteractionInfoUI", Canvas(runtime));
        // Replaces the bottom pivot from Root with a top one, so the bubble hangs down from its
        // point.
        root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = new Vector2(220f, 64f);
        var ui = root.Owner.AddComponent<InteractionInfoUI>();
        ui.isActiveBackbutton = false;
        ui.SetTargetScale(1f, 0f);
        // This size is the folded state: the first Show reads it as the start size and later
        // widens only X, from 220 to 450.
        var panel = UIKit.Rect("InfoPanel", root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(220f, 64f), new Vector2(0.5f, 1f));
        UIKit.Image(panel, new Color(0.12f, 0.09f, 0.07f, 0.82f)).RaycastTarget = false;
        ui.infoPanel = panel;
        ui.infoText = UIKit.Text(panel, "InfoText", string.Empty, 22, Color.White);
        ui.infoText.RaycastTarget = false;
        ui.Adopt();
        return ui;
    }

    /// <summary>A notice bubble over a camp spot, its button running <see cref="NoticeInteractionUI.OnClickButton"/>.</summary>
    public static T BuildNotice<T>(Runtime runtime, string name, string iconSprite, Transform anchor)
        where T : NoticeInteractionUI, new()
    {
        // Checked before anything is created, so a null anchor leaves no half-built bubble on the
        // canvas.
        ArgumentNullException.ThrowIfNull(anchor);
        var root = Root(name, Canvas(runtime));
        var ui = root.Owner.AddComponent<T>();
        Pop(ui, root);
        ui.inventoryNoticeUIPos = anchor;
        ui.interactionButtonObject = Balloon(root, name + "Button", ui.OnClickButton).Owner;
        Icon(root, "Icon", iconSprite);
        ui.noticeObject = Mark(root, "Notice", BubbleArt.Notice, new Vector2(28f, 28f), new Vector2(36f, 38f));
        ui.noticeObject.SetActive(false);
        // Hidden here because a notice bubble has no Adopt to do it.
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The zero anchor goes with the canvas positions the bubbles write to AnchoredPosition. The
    /// bottom centre pivot puts the balloon's tail, whose tip is painted at row 101 of 104, just
    /// over the followed point.
    /// </summary>
    private static RectTransform Root(string name, RectTransform canvas)
    {
        var root = UIKit.Box(name, canvas, s_size, anchor: Vector2.Zero);
        root.Pivot = new Vector2(0.5f, 0f);
        return root;
    }

    /// <summary>
    /// Shared setup for the bubbles that open with the overshooting curve; the component must
    /// already be on the root.
    /// </summary>
    private static void Pop(UIScale ui, RectTransform root)
    {
        ui.panel = root.Transform;
        ui.isActiveBackbutton = false; // a bubble belongs to the spot, not to the back key
        ui.SetTargetScale(1f, 0f);
        ui.animationShowCurve = s_popCurve;
    }

    /// <summary>
    /// The pressable part of a bubble. Icon and Mark turn off RaycastTarget on their images so that
    /// they do not take presses meant for this button.
    /// </summary>
    private static RectTransform Balloon(RectTransform root, string name, Action onClick)
    {
        var rect = UIKit.Box(name, root, s_size, Vector2.Zero);
        var image = UIKit.Image(rect, Color.White, BubbleArt.Balloon);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        return rect;
    }

    private static Image Icon(RectTransform parent, string name, string sprite)
    {
        // Raised by 8 because the balloon's disc is centred at row 44 while the picture's middle
        // is row 52; the icon then sits in the middle of the face.
        var rect = UIKit.Box(name, parent, new Vector2(BubbleArt.IconSize, BubbleArt.IconSize), new Vector2(0f, 8f));
        var image = UIKit.Image(rect, Color.White, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Returns the mark still active; the callers hide it.
    /// </summary>
    private static SceneObject Mark(RectTransform root, string name, string sprite, Vector2 size, Vector2 at)
    {
        var rect = UIKit.Box(name, root, size, at);
        UIKit.Image(rect, Color.White, sprite).RaycastTarget = false;
        return rect.Owner;
    }
}
