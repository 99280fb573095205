using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>
/// Base of the promotion's views: each listens to the view cycle and plays its own tweens.
/// A view made for another promotion type leaves at LOAD_SUCCESS; every view leaves on LOAD_FAIL.
/// </summary>
public abstract class View : Behaviour
{
    public static readonly Color NOT_VISIBLE = Color.White.WithAlpha(0f);

    public Image? render { get; protected set; }

    public ViewLifeCycle? viewLifeCycle { get; private set; }

    public RectTransform? thisTrans { get; private set; }

    /// <summary>The promotion type this view belongs to; null for views of every type.</summary>
    protected virtual PromotionType? viewType => null;

    protected override void OnCreate()
    {
        render ??= Owner.GetComponent<Image>();
        viewLifeCycle = Runtime.Find("ViewLifeCycle")?.GetComponent<ViewLifeCycle>();
        if (viewLifeCycle is not null)
        {
            viewLifeCycle.onStateChange += dispatch;
        }

        thisTrans = RectTransform.Of(Owner);
    }

    protected override void OnStart()
    {
        if (render is not null)
        {
            render.Color = NOT_VISIBLE;
        }
    }

    protected override void OnDestroy() => leaveCycle();

    protected abstract void onViewStateChange(ViewLifeCycleStatus state);

    protected void setTouchable(bool touchable)
    {
        if (render is not null)
        {
            render.RaycastTarget = touchable;
        }
    }

    private void dispatch(ViewLifeCycleStatus state)
    {
        var leaves = state == ViewLifeCycleStatus.LOAD_FAIL
            || (state == ViewLifeCycleStatus.LOAD_SUCCESS && viewType is { } type && type != PromotionData.crossPromotionData.type);
        if (leaves)
        {
            leaveCycle();
            Owner.SetActive(false);
            return;
        }

        onViewStateChange(state);
    }

    private void leaveCycle()
    {
        if (viewLifeCycle is not null)
        {
            viewLifeCycle.onStateChange -= dispatch;
        }
    }
}
