/*
 * Drives the single picture through two life cycles. The texture life cycle's LOAD state makes it
 * request the first address, and the view life cycle's SHOW and HIDE states play its tweens and
 * switch touch. When the exit scale tween ends, the whole "TypeImage" root is hidden through its
 * Hider.
 */
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Views;

/// <summary>The single picture of an IMAGE promotion; it loads the picture when the textures start loading.</summary>
public sealed class ImageView : ResponsiveView
{
    public ScaleTween? showScaleTweener { get; set; }

    public ColorTween? showColorTweener { get; set; }

    public TextureLoader? textureLoader { get; set; }

    public TextureLifeCycle? textureLifeCycle { get; private set; }

    protected override PromotionType? viewType => PromotionType.IMAGE;

    protected override void OnCreate()
    {
        base.OnCreate();
        // A loader assigned by the builder is kept; the lookup only fills a gap.
        textureLoader ??= Owner.GetComponent<TextureLoader>();
        textureLifeCycle = Runtime.Find("TextureLifeCycle")?.GetComponent<TextureLifeCycle>();
        if (textureLifeCycle is not null)
        {
            textureLifeCycle.onStateChange += onTextureState;
        }
    }

    protected override void OnDestroy()
    {
        // The base gets its turn to clean up as well; this class removes only the texture
        // subscription it added.
        base.OnDestroy();
        if (textureLifeCycle is not null)
        {
            textureLifeCycle.onStateChange -= onTextureState;
        }
    }

    protected override void onViewStateChange(ViewLifeCycleStatus state)
    {
        if (state == ViewLifeCycleStatus.SHOW)
        {
            showScaleTweener?.play();
            showColorTweener?.play();
            setTouchable(true);
        }
        else if (state == ViewLifeCycleStatus.HIDE)
        {
            if (showScaleTweener is not null)
            {
                // Clears any entrance delay so that the exit starts at once.
                showScaleTweener.startDelay = 0f;
                // The root is hidden at the end of the tween, not here, or the exit would never be
                // seen. Without a scale tween nothing in this class hides the root.
                showScaleTweener.addEndAction(hideRoot);
                showScaleTweener.playReverse();
            }

            if (showColorTweener is not null)
            {
                showColorTweener.startDelay = 0f;
                showColorTweener.playReverse();
            }

            setTouchable(false);
        }
    }

    private void onTextureState(TextureLifeCycleStatus state)
    {
        if (state != TextureLifeCycleStatus.LOAD || textureLifeCycle is null)
        {
            return;
        }

        var data = PromotionData.crossPromotionData;
        // For another type there is nothing to load, so it leaves the texture life cycle for good.
        if (data.type != PromotionType.IMAGE)
        {
            textureLifeCycle.onStateChange -= onTextureState;
            return;
        }

        // An IMAGE promotion uses only the first address, and an empty list loads nothing. The
        // loader gets onEachTextureLoad as its callback, which reports back to the life cycle.
        if (data.resourceUrl.Length > 0 && textureLoader is not null)
        {
            textureLoader.render(data.resourceUrl[0], textureLifeCycle.onEachTextureLoad);
        }
    }

    /// <summary>
    /// Hiding the root takes the background and the close button with it.
    /// </summary>
    private void hideRoot() => SdkTree.Find(Runtime, "TypeImage")?.GetComponent<Hider>()?.hide();
}
