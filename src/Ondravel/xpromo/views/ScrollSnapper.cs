/*
 * Moves the strip's content to a resting point after a drag. SHOW computes one snap point per
 * picture, CenterOnChild's event picks the target among them, and releasing the drag switches on
 * the glide that OnUpdate then carries out step by step. No glide happens before the first drag
 * has ended.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>Glides the strip to the centred slide once the player lets go.</summary>
public sealed class ScrollSnapper : Behaviour
{
    /// <summary>
    /// The share of the remaining distance covered per second of frame time: a 0.02 second frame
    /// moves 0.02 * 15 = 30 percent of the way.
    /// </summary>
    public const float SNAP_SPEED = 15f;
    public const float LAST_SNAP = 20f;

    private ViewLifeCycle? _cycle;
    private ScrollView? _scroll;
    private bool _wasDragging;

    public RectTransform? contentTrans { get; private set; }

    public int numOfContent { get; private set; }

    public Vector2[] posOnContent { get; private set; } = [];

    public int targetIndex { get; private set; }

    public bool isSnapEnable { get; private set; }

    /// <summary>
    /// Snap points run opposite to slide indexes: with 5 slides, centre 5 gives target 0 and centre
    /// 1 gives target 4.
    /// </summary>
    public void onCenterChange(int centre, int last) => targetIndex = numOfContent - centre;

    protected override void OnCreate()
    {
        _scroll = Owner.GetComponent<ScrollView>();
        contentTrans = _scroll?.Content;
        _cycle = Runtime.Find("ViewLifeCycle")?.GetComponent<ViewLifeCycle>();
        if (_cycle is not null)
        {
            _cycle.onStateChange += onViewState;
        }

        if (Owner.GetComponent<CenterOnChild>() is { } centre)
        {
            centre.onChangeCenterContent += onCenterChange;
        }
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.onStateChange -= onViewState;
        }
    }

    protected override void OnUpdate()
    {
        var dragging = _scroll?.IsDragging == true;
        // Acts only when the drag state flips, so a finished glide is not switched on again in
        // each frame. A new drag cancels a glide in progress.
        if (dragging != _wasDragging)
        {
            isSnapEnable = !dragging;
            _wasDragging = dragging;
        }

        contentTrans ??= _scroll?.Content;
        // The range check also covers the time before SHOW, when posOnContent is still empty.
        if (!isSnapEnable || contentTrans is null || targetIndex < 0 || targetIndex >= posOnContent.Length)
        {
            return;
        }

        var target = posOnContent[targetIndex];
        // The clamp stops a long frame from overshooting: 0.1 seconds would give 1.5 and is cut to
        // 1, which lands on the target.
        var next = Vector2.Lerp(contentTrans.AnchoredPosition, target, Math.Clamp(Runtime.Time.UnscaledDelta * SNAP_SPEED, 0f, 1f));
        // A glide by shares only creeps closer, so the last 20 units are jumped and the glide
        // ends.
        if (Vector2.Distance(next, target) < LAST_SNAP)
        {
            next = target;
            isSnapEnable = false;
        }

        contentTrans.AnchoredPosition = next;
    }

    private void onViewState(ViewLifeCycleStatus state)
    {
        var data = PromotionData.crossPromotionData;
        if (state == ViewLifeCycleStatus.LOAD_SUCCESS && data.type != PromotionType.SLIDE)
        {
            _cycle!.onStateChange -= onViewState;
        }
        else if (state == ViewLifeCycleStatus.SHOW)
        {
            // Points are rebuilt on each SHOW, and the target returns to the first one.
            numOfContent = data.resourceUrl.Length;
            posOnContent = StripMath.SnapPoints(numOfContent);
            targetIndex = 0;
        }
    }
}
