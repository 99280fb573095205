/*
 * Picks a random entry from the badge pool and shows its icon, from the picture cache if it is
 * there, else by download. Enabling starts poll, which waits for a pool, picks an entry and then
 * either passes the cached picture straight to onTextureResponseSuccess or sends a request whose
 * picture arrives in the same method. That method shows the picture, plays the tween and stores
 * what is not cached yet. It takes the icon's id from pickedBadge, which must therefore be set
 * first.
 */
using System.Collections;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Cache;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Promotion;

/// <summary>
/// A small picture of one of the maker's other games, picked from the badge pool. It waits up
/// to 20 frames for a pool (the server's, else the cached one) and hides itself without one.
/// </summary>
public sealed class Badge : HttpsClient
{
    public const int VALUE_MAX_LOAD_TEXTURE_RETRY = 20;

    private bool _fromCache;

    public bool refreshOnEnable { get; set; } = true;

    public BadgeData? pickedBadge { get; private set; }

    public Image? targetRenderer { get; private set; }

    public ImageTool? imageTool { get; private set; }

    public ColorTween? showTween { get; private set; }

    public ClickTracker? clickTracker { get; private set; }

    public bool isLocalCache { get; private set; }

    public void onClick()
    {
        // A click that comes before a badge has been picked is ignored.
        if (pickedBadge is { } picked)
        {
            (clickTracker ??= Owner.AddComponent<ClickTracker>()).trigger(PromotionType.BADGE, picked.gameId);
        }
    }

    protected override void OnCreate()
    {
        targetRenderer = Owner.GetComponent<Image>();
        imageTool = new ImageTool(Runtime);
        showTween = Owner.GetComponent<ColorTween>();
        clickTracker = Owner.AddComponent<ClickTracker>();
    }

    protected override void OnEnable()
    {
        if (refreshOnEnable)
        {
            StartRoutine(poll());
        }
    }

    protected override void OnDisable() => showTween?.resetToBegining();

    protected internal override void onTextureResponseSuccess(PixelCanvas texture)
    {
        var id = CacheNames.resourceIdOf(pickedBadge?.iconUrl ?? "");
        PictureSprites.Show(Runtime, targetRenderer, id, texture);
        if (targetRenderer is not null)
        {
            targetRenderer.Color = Color.White;
        }

        showTween?.play();
        // A picture that came from the cache is already there and is not written again.
        if (imageTool is not null && !imageTool.isCacheExist(id))
        {
            imageTool.saveTexture(id, texture);
        }

        if (!isLocalCache)
        {
            BadgePoolCacher.save();
        }

        // This comes after the check above, so the first picture taken from the cache still saves
        // the pool, and later ones on this badge do not. Once true, the flag stays true.
        isLocalCache |= _fromCache;
        base.onTextureResponseSuccess(texture);
    }

    private IEnumerator poll()
    {
        yield return null;
        // The yield above counts as the first frame, so the loop adds at most 19 more, 20 in all.
        var counter = 1;
        while (counter < VALUE_MAX_LOAD_TEXTURE_RETRY && PromotionData.isBadgePoolNull())
        {
            yield return null;
            counter++;
        }

        if (PromotionData.isBadgePoolNull())
        {
            PromotionData.badgePool = BadgePoolCacher.load();
        }

        if (PromotionData.isBadgePoolNull())
        {
            Owner.SetActive(false);
            yield break;
        }

        var pool = PromotionData.badgePool;
        var picked = pool[Runtime.Random.Range(0, pool.Length)];
        pickedBadge = picked;
        var id = CacheNames.resourceIdOf(picked.iconUrl);
        if (imageTool is not null && imageTool.isCacheExist(id))
        {
            // A cached file that gives no picture is not the end: the code falls through to the
            // download below.
            if (imageTool.loadTextureFromCache(id) is { } cached)
            {
                _fromCache = true;
                onTextureResponseSuccess(cached);
                yield break;
            }

            Logger.error("Load badge cache texture from local is FAIL. Try to download via https : " + picked.iconUrl);
        }

        _fromCache = false;
        sendTextureRequest(picked.iconUrl);
    }
}
