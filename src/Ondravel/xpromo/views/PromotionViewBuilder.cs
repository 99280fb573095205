/*
 * Builds the promotion's objects in code and wires their tweens, loaders and event handlers. Build
 * first makes the view life cycle object, then the canvas, and then one root for the IMAGE type
 * and one for the SLIDE type. The slides and dots are not made here: the SLIDE root gets two
 * generators whose templates call Slide and Dot once per picture when loading starts. The small
 * helpers at the end hold the shared tween settings. Object names matter, because views find each
 * other by them at run time.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.UI;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>
/// The promotion's view tree on a canvas of its own above the game: a picture promotion under
/// "TypeImage", a strip of slides with dots under "TypeSlide". Nothing in it takes touches
/// until a promotion shows.
/// </summary>
public static class PromotionViewBuilder
{
    public const string CanvasName = "VantrelCanvas";
    public const int SortOrder = 950;

    /// <summary>
    /// Black at 70 percent opacity, the end point of the background's fade.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);

    public static void Build(Runtime runtime, CrossPromotion promotion)
    {
        // Made before the canvas because the strip's components look this object up by name when
        // they are created.
        var cycleObject = new SceneObject("ViewLifeCycle", runtime);
        runtime.Scenes.MoveToPersistent(cycleObject);
        cycleObject.AddComponent<ViewLifeCycle>().crossPromotion = promotion;

        var canvasObject = new SceneObject(CanvasName, runtime);
        // SdkTree searches only the persistent scene's roots for this canvas, so the views could
        // not find each other if it stayed elsewhere.
        runtime.Scenes.MoveToPersistent(canvasObject);
        UIKit.ScreenCanvas(canvasObject, SortOrder);
        canvasObject.AddComponent<VantrelCanvasScaler>();
        var root = RectTransform.Of(canvasObject);
        // May be null; each Hider then looks for the shared session itself.
        var session = runtime.Find(VantrelInstaller.SessionObjectName)?.GetComponent<SessionLifeCycle>();
        BuildImage(root, promotion, session);
        BuildSlide(root, promotion, session);
    }

    private static void BuildImage(RectTransform root, CrossPromotion promotion, SessionLifeCycle? session)
    {
        // ImageView looks up "TypeImage" to hide the whole promotion, so the name must match
        // there.
        var typeRoot = UIKit.Fill("TypeImage", root);
        var hider = typeRoot.Owner.AddComponent<Hider>();
        (hider.type, hider.crossPromotion, hider.session) = (PromotionType.IMAGE, promotion, session);
        Background(typeRoot, PromotionType.IMAGE);

        var picture = UIKit.Box("PromotionImage", typeRoot, new Vector2(1400f, 1000f));
        // Starts invisible and deaf to touches; ImageView brings it in and makes it touchable on
        // SHOW.
        var image = Quiet(UIKit.Image(picture, View.NOT_VISIBLE));
        var loader = picture.Owner.AddComponent<TextureLoader>();
        var scale = ShowScale(picture, 0.5f);
        var color = ShowColor(picture, 0.5f);
        var view = picture.Owner.AddComponent<ImageView>();
        (view.textureLoader, view.showScaleTweener, view.showColorTweener) = (loader, scale, color);
        (view.horizontalInitSize, view.verticalInitSize) = (new Vector2(1400f, 1000f), new Vector2(1000f, 1400f));
        var button = picture.Owner.AddComponent<Button>();
        // The button uses the same picture that the loader fills, so the whole image is the click
        // area.
        button.TargetGraphic = image;
        picture.Owner.AddComponent<CheckButtonEventBinder>().type = PromotionType.IMAGE;
        Close(typeRoot, PromotionType.IMAGE, new Vector2(760f, 560f));
    }

    private static void BuildSlide(RectTransform root, CrossPromotion promotion, SessionLifeCycle? session)
    {
        // NavigationView and SlideView look up "TypeSlide" by name, the first to reach the strip
        // and the second to hide everything.
        var typeRoot = UIKit.Fill("TypeSlide", root);
        var hider = typeRoot.Owner.AddComponent<Hider>();
        (hider.type, hider.crossPromotion, hider.session) = (PromotionType.SLIDE, promotion, session);
        // Added before the strip so that it comes earlier among the root's children and is drawn
        // beneath it.
        Background(typeRoot, PromotionType.SLIDE);

        var strip = UIKit.Box("Strip", typeRoot, new Vector2(2208f, 1100f), new Vector2(0f, 60f));
        // Slides outside the strip's rectangle are cut off by the mask.
        strip.Owner.AddComponent<Mask>();
        // Wide enough for one slide for now; ContentWidth sets the real width once the picture
        // count is known.
        var content = UIKit.Box("Content", strip, new Vector2(StripMath.ContentWidth(1), 300f));
        content.Owner.AddComponent<ContentWidth>();
        // Must be on the object before the three components below, since each of them fetches the
        // ScrollView in its OnCreate.
        var scroll = strip.Owner.AddComponent<ScrollView>();
        (scroll.Content, scroll.Horizontal, scroll.Vertical) = (content, true, false);
        // Goes before ScrollSnapper, which looks for this component in its OnCreate and subscribes
        // to its centre event.
        strip.Owner.AddComponent<CenterOnChild>();
        strip.Owner.AddComponent<ScrollSnapper>();
        strip.Owner.AddComponent<SlideToFirst>().crossPromotion = promotion;
        // Dots move themselves under the object of this name when they start.
        var navigation = UIKit.Box("Navigation", typeRoot, new Vector2(600f, 60f), new Vector2(0f, 180f));

        // The circle's middle is (24 - 1) / 2 = 11.5, the centre of pixels 0 to 23, and radius 11
        // leaves a thin margin. All dots share this one sprite.
        var dot = UIKit.Sprite(typeRoot.Owner, "vantrel-dot", 24, 24, c => c.FillCircle(11.5f, 11.5f, 11f, Color.White));
        // Two generators on one object: the first makes the slides, the second the dots, and both
        // run once per picture, so their indexes match.
        typeRoot.Owner.AddComponent<SlideGenerator>().template = () => Slide(content);
        typeRoot.Owner.AddComponent<SlideGenerator>().template = () => Dot(navigation, dot);
        Close(typeRoot, PromotionType.SLIDE, new Vector2(1000f, 560f));
    }

    /// <summary>
    /// Makes one slide without position, picture or click handler; SlideView adds all three in
    /// OnStart, when its index and the promotion data are known.
    /// </summary>
    private static SceneObject Slide(RectTransform content)
    {
        var rect = UIKit.Box("Slide", content, SlideView.VIEW_SIZE);
        var image = Quiet(UIKit.Image(rect, View.NOT_VISIBLE));
        rect.Owner.AddComponent<TextureLoader>();
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        ShowScale(rect, 0.4f);
        ShowColor(rect, 0.4f);
        // The overlay fades the same image that the entrance colour tween brings in, which is why
        // SlideView starts it only after a scale tween ends.
        rect.Owner.AddComponent<OverlayCenterXAlphaMax>().target = [image];
        rect.Owner.AddComponent<SlideView>();
        return rect.Owner;
    }

    /// <summary>
    /// Makes one dot; NavigationView gives it its place and delay later.
    /// </summary>
    private static SceneObject Dot(RectTransform navigation, string sprite)
    {
        var rect = UIKit.Box("Dot", navigation, new Vector2(24f, 24f));
        Quiet(UIKit.Image(rect, View.NOT_VISIBLE, sprite));
        ShowScale(rect, 0.3f);
        // This must be the dot's first ColorTween, because NavigationView takes the first as the
        // entrance and the second as the lighting tween.
        var show = ShowColor(rect, 0.3f);
        show.toColor = new Color(1f, 1f, 1f, 0.45f);
        // Starts at the same 0.45 alpha at which the entrance ends, so lighting up continues from
        // the resting look without a jump.
        var slide = rect.Owner.AddComponent<ColorTween>();
        (slide.fromColor, slide.toColor, slide.duration) = (new Color(1f, 1f, 1f, 0.45f), Color.White, 0.3f);
        rect.Owner.AddComponent<NavigationView>();
        return rect.Owner;
    }

    private static void Background(RectTransform typeRoot, PromotionType type)
    {
        var rect = UIKit.Fill("Background", typeRoot);
        Quiet(UIKit.Image(rect, View.NOT_VISIBLE));
        // Fades from the same black with zero alpha, so only the opacity changes during the 0.6
        // second tween.
        var tween = rect.Owner.AddComponent<ColorTween>();
        (tween.fromColor, tween.toColor, tween.duration) = (Dim.WithAlpha(0f), Dim, 0.6f);
        var view = rect.Owner.AddComponent<BackgroundView>();
        (view.type, view.tweener) = (type, tween);
    }

    /// <summary>
    /// Builds the button as a frame with the picture and click handling, and a child holding the
    /// letter and the view. Both promotion types use it and differ only in type and position.
    /// </summary>
    private static void Close(RectTransform typeRoot, PromotionType type, Vector2 position)
    {
        var frame = UIKit.Box("PromotionCloseButton", typeRoot, new Vector2(110f, 110f), position);
        // Same centring as the dot: (48 - 1) / 2 = 23.5, with radius 23 to stay inside the 48
        // pixels.
        var image = Quiet(UIKit.Image(frame, View.NOT_VISIBLE, UIKit.Sprite(frame.Owner, "vantrel-close", 48, 48, c => c.FillCircle(23.5f, 23.5f, 23f, Color.White))));
        var button = frame.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        frame.Owner.AddComponent<XButtonEventBinder>();
        // The view sits on this child and not on the frame, because ButtonView takes its picture
        // from its parent.
        var mark = UIKit.Fill("Mark", frame);
        UIKit.Label(mark, "X", 56, View.NOT_VISIBLE);
        var view = mark.Owner.AddComponent<ButtonView>();
        (view.type, view.showScaleTweener, view.showColorTweener) = (type, ShowScale(mark, 0.4f), ShowColor(mark, 0.4f));
        (view.horizontalInitSize, view.verticalInitSize) = (new Vector2(110f, 110f), new Vector2(110f, 110f));
        view.showColorTweener!.toColor = Color.White;
    }

    /// <summary>
    /// Grows from 60 percent to full size with a soft start and end. Playing it backwards gives the
    /// exit, so one tween serves both directions.
    /// </summary>
    private static ScaleTween ShowScale(RectTransform rect, float duration)
    {
        var tween = rect.Owner.AddComponent<ScaleTween>();
        (tween.fromScale, tween.toScale, tween.duration) = (new Vector3(0.6f, 0.6f, 1f), Vector3.One, duration);
        tween.animCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return tween;
    }

    /// <summary>
    /// Fades from the invisible colour to white, which leaves a picture's own colours untinted.
    /// Callers may change toColor afterwards, as Dot does.
    /// </summary>
    private static ColorTween ShowColor(RectTransform rect, float duration)
    {
        var tween = rect.Owner.AddComponent<ColorTween>();
        (tween.fromColor, tween.toColor, tween.duration) = (View.NOT_VISIBLE, Color.White, duration);
        return tween;
    }

    private static T Quiet<T>(T graphic)
        where T : Graphic
    {
        // Returns the same graphic, so the call can wrap the creation in one expression.
        graphic.RaycastTarget = false;
        return graphic;
    }
}
