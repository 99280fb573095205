/*
 * Builds the popup's object tree in code and returns the PrivacyPopup with its references filled
 * in. Build puts a policy frame, a wait frame and, through TurnWindow, the turn-on/off window
 * under one canvas root. Each window starts at zero scale and gets a tween from Grow, so it is
 * opened by playing that tween and closed by playing it in reverse. The buttons call the popup and
 * the turn window, except the wait frame's back button, which is wired here. The root is returned
 * inactive, so a caller must activate it before showing a window.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.UI;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Privacy;

/// <summary>Builds the consent window, its "wait" frame and the turn-on/off window, all closed.</summary>
public static class PrivacyWindowBuilder
{
    public const string WindowName = "PrivacyPopup";
    public const int SortOrder = 960;

    public const string VantrelDescription =
        "Our studio's games show each other in small promotions. To do that, this game asks our promotion server for a "
        + "device id and tells it which promotions were seen or tapped, and when an advertisement was watched or "
        + "something was bought.\n\nThe advertising id of your device is read only if advertising tracking is allowed in "
        + "its settings. No name, contact or location is sent.\n\nYou can agree now, or decline and turn advertising "
        + "tracking off.";

    public const string XoruDescription = VantrelDescription;

    private static readonly Color FrameColor = Color.ParseHex("#FAFAF7");
    private static readonly Color Ink = Color.ParseHex("#2B2B2B");
    private static readonly Color Agree = Color.ParseHex("#3E8E5A");
    private static readonly Color Decline = Color.ParseHex("#8A8A8A");

    /// <summary>
    /// Makes a new tree on each call without looking for an existing one. The order matters: the
    /// wait tween must exist before TurnWindow is called, and the turn window before the button
    /// that opens it.
    /// </summary>
    public static PrivacyPopup Build(Runtime runtime, UUIDLoader uuidLoader)
    {
        var rootObject = new SceneObject(WindowName, runtime);
        runtime.Scenes.MoveToPersistent(rootObject);
        UIKit.ScreenCanvas(rootObject, SortOrder);
        var root = RectTransform.Of(rootObject);
        var popup = rootObject.AddComponent<PrivacyPopup>();
        popup.uuidLoader = uuidLoader;

        var background = UIKit.Fill("Background", root);
        UIKit.Image(background, Color.Black.WithAlpha(0f));
        // The fade starts from the colour the image already has, transparent black, so its start
        // shows no jump, and it ends at an alpha of 0.65.
        popup.showBackgroundColorTweener = Fade(background, Color.Black.WithAlpha(0f), new Color(0f, 0f, 0f, 0.65f), 0.6f);

        var frame = UIKit.Box("Frame", root, new Vector2(920f, 600f));
        UIKit.Framed(runtime, frame, FrameColor, 18);
        frame.Owner.Transform.LocalScale = Vector3.Zero;
        frame.Owner.AddComponent<HideWhenFlat>();
        popup.showFrameScaleTweener = Grow(frame, 0.5f);
        UIKit.Label(UIKit.Box("Title", frame, new Vector2(840f, 60f), new Vector2(0f, 250f)), "Privacy Policy", 36, Ink);

        var box = UIKit.Box("InnerTextBox", frame, new Vector2(840f, 370f), new Vector2(0f, 25f));
        var scroll = ScrollView.MakeVertical(box);
        // The ! only quiets the compiler: the code counts on MakeVertical having filled Content,
        // which the label below needs as its parent.
        var content = scroll.Content!;
        var text = UIKit.Label(UIKit.Fill("Description", content), "", 22, Ink, UIAlignment.TopLeft);
        text.Wrap = true;
        popup.descriptionText = text;
        popup.scrollMe = content;
        popup.scrollBar = scroll;
        box.Owner.AddComponent<ScrollToTop>().scrollbar = scroll;

        // The label above starts empty. The loader receives both descriptions and the popup,
        // through which it can reach that label.
        var loader = rootObject.AddComponent<TextLoader>();
        (loader.vantrelDescription, loader.xoruDescription, loader.popup) = (VantrelDescription, XoruDescription, popup);
        popup.textLoader = loader;

        UIKit.FlatButton("AgreeButton", frame, new Vector2(180f, -235f), new Vector2(300f, 76f), Agree, "AGREE", 30, popup.hideWindowWithAgreement);
        // Declining does not end the dialogue: it leads to the wait frame, whose buttons go on to
        // the turn-off window or back to the policy.
        UIKit.FlatButton("DeclineButton", frame, new Vector2(-180f, -235f), new Vector2(300f, 76f), Decline, "DECLINE", 30, popup.showWaitWindow);

        var wait = UIKit.Box("WaitFrame", root, new Vector2(780f, 400f));
        UIKit.Framed(runtime, wait, FrameColor, 18);
        wait.Owner.Transform.LocalScale = Vector3.Zero;
        wait.Owner.AddComponent<HideWhenFlat>();
        var waitTween = Grow(wait, 0.5f);
        popup.showWaitFrameScaleTweener = waitTween;
        popup.waitPopupGO = wait.Owner;
        var waitText = UIKit.Label(UIKit.Box("WaitText", wait, new Vector2(700f, 200f), new Vector2(0f, 60f)),
            "Without your consent the promotion server cannot be used. You can turn advertising tracking off in the device settings instead, or go back to the policy.", 24, Ink);
        waitText.Wrap = true;

        // The turn window is given the wait frame's tween because its back button has to reopen
        // that frame.
        var turn = TurnWindow(runtime, root, popup, uuidLoader, waitTween);
        popup.turnOnOffWindow = turn;
        UIKit.FlatButton("TurnOffButton", wait, new Vector2(170f, -130f), new Vector2(280f, 70f), Decline, "TURN OFF", 26, turn.showTurnOffWindow);
        UIKit.FlatButton("WaitBackButton", wait, new Vector2(-170f, -130f), new Vector2(280f, 70f), Agree, "BACK", 26, () =>
        {
            // A delay left on the tween would hold up the closing, so it is cleared before the
            // frame shrinks and the policy frame returns.
            waitTween.startDelay = 0f;
            waitTween.playReverse();
            popup.showFrameWindow();
        });

        // The wait frame is switched off as well as the root, so activating the root alone does
        // not bring it up; the popup holds it as waitPopupGO. The turn window is not switched off
        // and stays closed by its zero scale.
        rootObject.SetActive(false);
        wait.Owner.SetActive(false);
        return popup;
    }

    private static TurnOnOffWindow TurnWindow(Runtime runtime, RectTransform root, PrivacyPopup popup, UUIDLoader uuidLoader, ScaleTween waitTween)
    {
        var rect = UIKit.Box("TurnOnOffWindow", root, new Vector2(780f, 440f));
        UIKit.Framed(runtime, rect, FrameColor, 18);
        rect.Owner.Transform.LocalScale = Vector3.Zero;
        rect.Owner.AddComponent<HideWhenFlat>();
        var window = rect.Owner.AddComponent<TurnOnOffWindow>();
        (window.privatyPopup, window.uuidLoader, window.butWaitScaleTweener) = (popup, uuidLoader, waitTween);
        window.scaleTweener = Grow(rect, 0.5f);
        // The three labels start empty because showWindow writes their texts for the chosen
        // direction each time it runs.
        window.title = UIKit.Label(UIKit.Box("TurnTitle", rect, new Vector2(700f, 60f), new Vector2(0f, 170f)), "", 34, Ink);
        window.description = UIKit.Label(UIKit.Box("TurnDescription", rect, new Vector2(700f, 110f), new Vector2(0f, 80f)), "", 22, Ink);
        window.description.Wrap = true;
        window.instruction = UIKit.Label(UIKit.Box("TurnInstruction", rect, new Vector2(700f, 60f), new Vector2(0f, 0f)), "", 22, Agree);
        window.instruction.Wrap = true;
        var spinner = UIKit.Box("Loading", rect, new Vector2(56f, 56f), new Vector2(0f, -75f));
        UIKit.Image(spinner, Color.White.WithAlpha(0f), UIKit.Sprite(rect.Owner, "vantrel-spinner", 56, 56, Ring));
        window.loading = spinner.Owner.AddComponent<RotateTween>();
        UIKit.FlatButton("TurnBackButton", rect, new Vector2(0f, -160f), new Vector2(260f, 66f), Decline, "BACK", 26, window.backToPreviousWindow);
        return window;
    }

    /// <summary>A grey ring with a green head: the spinner.</summary>
    private static void Ring(Engine.Rendering.PixelCanvas canvas)
    {
        for (var y = 0; y < canvas.Height; y++)
        {
            for (var x = 0; x < canvas.Width; x++)
            {
                // The middle of 56 pixels numbered 0 to 55 is 27.5. The radii below are fixed too,
                // so another canvas size needs new numbers here.
                var (dx, dy) = (x - 27.5f, y - 27.5f);
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d is >= 19f and <= 27f)
                {
                    // Pixels outside the radii are not written. At x 27, y 4 the distance is about
                    // 23.5 and dy is -23.5, so the pixel is green; at x 4, y 27 the distance is
                    // the same but dy is -0.5, so it is grey.
                    canvas.SetPixel(x, y, dy < -8f && MathF.Abs(dx) < 10f ? Agree : Color.ParseHex("#C9C9C9"));
                }
            }
        }
    }

    /// <summary>
    /// Only prepares the tween and does not play it. The curve runs from (0, 0) to (1, 1), so the
    /// scale starts and ends at the two values set here.
    /// </summary>
    private static ScaleTween Grow(RectTransform rect, float duration)
    {
        var tween = rect.Owner.AddComponent<ScaleTween>();
        (tween.fromScale, tween.toScale, tween.duration) = (Vector3.Zero, Vector3.One, duration);
        tween.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return tween;
    }

    private static ColorTween Fade(RectTransform rect, Color from, Color to, float duration)
    {
        var tween = rect.Owner.AddComponent<ColorTween>();
        (tween.fromColor, tween.toColor, tween.duration) = (from, to, duration);
        return tween;
    }
}
