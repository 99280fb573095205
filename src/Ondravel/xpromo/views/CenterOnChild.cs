/*
 * Tracks which slide of the strip is centred and raises an event when that changes. The slide list
 * is gathered once the view reports LOAD_SUCCESS, so the slides must exist by then. From there
 * each scroll change runs onScroll, which passes the content's position, the drag direction and
 * the slide positions to StripMath and compares the answer with lastIndex.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>Tells which slide is nearest the centre as the strip scrolls.</summary>
public sealed class CenterOnChild : Behaviour
{
    public const int CENTER_FIX = StripMath.CENTER_FIX;

    private ViewLifeCycle? _cycle;
    private Vector2 _lastContent;

    public event Action<int, int>? onChangeCenterContent;

    public ScrollView? scrollRect { get; private set; }

    public RectTransform? contentContainer { get; private set; }

    /// <summary>
    /// Slot 0 stays null so that slides sit at 1 and up: three slides give an array of length four.
    /// </summary>
    public RectTransform?[] contents { get; private set; } = [null];

    public Vector2 scrollDir { get; set; }

    /// <summary>
    /// -1 means that no centre has been reported yet; listeners receive it as the previous index of
    /// the first event.
    /// </summary>
    public int lastIndex { get; private set; } = -1;

    protected override void OnCreate()
    {
        scrollRect = Owner.GetComponent<ScrollView>();
        contentContainer = scrollRect?.Content;
        scrollRect?.Changed.Add(_ => onScroll());
        _cycle = Runtime.Find("ViewLifeCycle")?.GetComponent<ViewLifeCycle>();
        if (_cycle is not null)
        {
            _cycle.onStateChange += onViewState;
        }
    }

    protected override void OnDestroy()
    {
        if (_cycle is not null)
        {
            _cycle.onStateChange -= onViewState;
        }
    }

    /// <summary>Finds the centred slide for the content's current place; also run on every scroll change.</summary>
    public void onScroll()
    {
        contentContainer ??= scrollRect?.Content;
        if (contentContainer is null)
        {
            return;
        }

        var x = contentContainer.AnchoredPosition.X;
        // The direction is refreshed only while a drag really moves the content, so after release
        // the last drag direction still counts.
        if (scrollRect is { IsDragging: true } && contentContainer.AnchoredPosition != _lastContent)
        {
            var delta = contentContainer.AnchoredPosition - _lastContent;
            scrollDir = delta.LengthSquared() > 0f ? Vector2.Normalize(delta) : Vector2.Zero;
        }

        _lastContent = contentContainer.AnchoredPosition;
        // Skips the empty slot 0. A missing slide gets a huge position so that it keeps its place
        // in the list without lying near the centre.
        var xs = contents.Skip(1).Select(c => c?.AnchoredPosition.X ?? float.MaxValue / 4).ToList();
        var centre = StripMath.CenterIndex(x, scrollDir.X, xs);
        if (centre != lastIndex)
        {
            // Raised before lastIndex changes, so that listeners get both the new and the previous
            // index.
            onChangeCenterContent?.Invoke(centre, lastIndex);
            lastIndex = centre;
        }
    }

    private void onViewState(ViewLifeCycleStatus state)
    {
        if (state != ViewLifeCycleStatus.LOAD_SUCCESS)
        {
            return;
        }

        if (PromotionData.crossPromotionData.type != PromotionType.SLIDE)
        {
            _cycle!.onStateChange -= onViewState;
            return;
        }

        var slides = SdkTree.Find(Runtime, "Content")?.GetComponentsInChildren<SlideView>(includeInactive: true) ?? [];
        contents = [null, .. slides.Select(s => (RectTransform?)RectTransform.Of(s.Owner))];
    }
}
