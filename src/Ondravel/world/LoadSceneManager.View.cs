/*
 * Builds the whole loading screen in code, the first time LoadSceneManager.Of finds no live
 * manager. One canvas holds two separate branches: the overlay with its picture, tip, gauge and
 * runner, which LoadRoutine fades by opacity, and the wipe band, which FadeScale stretches. The
 * parts are made first and handed to the manager at the end, since its routines reach them only
 * through those properties. Both branches start hidden and are switched on by the routine that
 * needs them.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.UI;

namespace Ondravel.World;

public sealed partial class LoadSceneManager
{
    /// <summary>Drawn above every scene's screens.</summary>
    public const int CanvasOrder = 1000;

    private static LoadSceneManager Build(Runtime runtime)
    {
        var obj = new SceneObject(ObjectName, runtime);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = CanvasOrder;
        var root = canvas.RectTransform;

        // The overlay group stays active at opacity 0; its picture is shown only while loading.
        var overlay = UIKit.Fill("LoadingOverlay", root);
        var group = overlay.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0f;

        var picture = UIKit.Fill("LoadingPicture", overlay);
        // This image sits on the picture's own object, so switching its owner on or off takes the
        // tip, gauge and runner with it.
        var backdrop = UIKit.Image(picture, Color.White, UIKit.Sprite(obj, "flow/loading", 320, 180, FlowArt.PaintLoading));

        var band = UIKit.Rect("TipBand", picture, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(1280f, 220f));
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1f, 0f);
        // With the anchors at both screen edges, a width of 0 means exactly as wide as the parent;
        // the 1280 given above would be added to it.
        band.SizeDelta = new Vector2(0f, 220f);
        UIKit.Image(band, new Color(0.04f, 0.03f, 0.02f, 0.72f));

        var tipRect = UIKit.Rect("Tip", picture, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1000f, 80f));
        var tip = UIKit.Label(tipRect, string.Empty, 26, Color.ParseHex("#F4EBD0"));
        tip.Wrap = true;

        var barBack = UIKit.Rect("GaugeBack", picture, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(760f, 26f));
        UIKit.Image(barBack, Color.ParseHex("#1B1410"));
        // Smaller than its back by 12 by 10, which leaves a dark rim of 6 at the sides and 5 above
        // and below.
        var barFill = UIKit.Rect("GaugeFill", barBack, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(748f, 16f));
        UIKit.Image(barFill, Color.ParseHex("#8BC34A"));
        var gauge = barBack.Owner.AddComponent<GaugeBar>();
        gauge.gaugeBarRect = barFill;

        var ratioRect = UIKit.Rect("Ratio", picture, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(200f, 36f));
        var ratio = UIKit.Label(ratioRect, "0%", 24, Color.White);

        // LoadingAnim moves the runner from -120 to 120 about the lane's centre, so the width here
        // and that range belong together.
        var runnerLane = UIKit.Rect("RunnerLane", picture, new Vector2(0.5f, 0f), new Vector2(0f, 210f), new Vector2(260f, 40f));
        var runner = UIKit.Centered("Runner", runnerLane, Vector2.Zero, new Vector2(32f, 32f));
        UIKit.Image(runner, Color.White, UIKit.Sprite(obj, "flow/paw", 16, 16, FlowArt.PaintPaw));
        var animation = picture.Owner.AddComponent<LoadingAnim>();
        animation.Runner = runner;

        // A band an eighth of the screen high; scaled by 8 it covers everything.
        var wipeRect = UIKit.Rect("Wipe", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 720f / WipeScale));
        wipeRect.AnchorMin = new Vector2(0f, 0.5f);
        wipeRect.AnchorMax = new Vector2(1f, 0.5f);
        wipeRect.SizeDelta = new Vector2(0f, 720f / WipeScale);
        var wipe = UIKit.Image(wipeRect, Color.ParseHex("#0E0B09"));
        wipeRect.Owner.Transform.LocalScale = new Vector3(1f, 0f, 1f);

        // OnCreate records the manager in the runtime's slot, where later calls of Of find it.
        var manager = obj.AddComponent<LoadSceneManager>();
        manager.fadeImageGroup = group;
        manager.fadeAnimImage = backdrop;
        manager.fadeScaleImage = wipe;
        manager.loadingGaugeBar = gauge;
        manager.loadingRatioText = ratio;
        manager.tipText = tip;
        manager.anim = animation;

        picture.Owner.SetActive(false);
        wipeRect.Owner.SetActive(false);
        return manager;
    }
}
