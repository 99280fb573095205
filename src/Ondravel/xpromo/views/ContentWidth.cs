/*
 * Waits for the view's LOAD_SUCCESS and then sets the width of its own rectangle from the number
 * of picture addresses. The promotion data must be filled in by that time, since the count is read
 * at that moment.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>Sizes the strip's content to its slides when a SLIDE promotion has loaded.</summary>
public sealed class ContentWidth : Behaviour
{
    private ViewLifeCycle? _cycle;

    public RectTransform? thisTrans { get; private set; }

    protected override void OnCreate()
    {
        thisTrans = RectTransform.Of(Owner);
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

    private void onViewState(ViewLifeCycleStatus state)
    {
        if (state != ViewLifeCycleStatus.LOAD_SUCCESS)
        {
            return;
        }

        var data = PromotionData.crossPromotionData;
        // Another promotion type has no strip to size, so the component stops listening
        // altogether.
        if (data.type != PromotionType.SLIDE)
        {
            _cycle!.onStateChange -= onViewState;
            return;
        }

        // Only the width depends on the slide count; the height is fixed at 300.
        thisTrans!.SizeDelta = new Vector2(StripMath.ContentWidth(data.resourceUrl.Length), 300f);
    }
}
