/*
 * Relays a promotion's status to the views. A CrossPromotion status event reaches
 * onCrossPromotionStateChange, which sets state, and the setter raises onStateChange for the
 * subscribed views. INIT comes from OnStart instead, so it has no counterpart among the promotion
 * statuses handled here.
 */
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>The views' state, following the promotion's (loaded, failed, shown, hidden).</summary>
public sealed class ViewLifeCycle : Behaviour
{
    private ViewLifeCycleStatus _state;

    public ViewLifeCycleStatus state
    {
        get => _state;
        // Stores the value before raising the event, so a handler that reads state sees the new
        // one. Setting the same value again still notifies.
        set
        {
            _state = value;
            onStateChange?.Invoke(value);
        }
    }

    public event Action<ViewLifeCycleStatus>? onStateChange;

    /// <summary>
    /// Must be set before OnCreate, which subscribes through it, and left alone afterwards, because
    /// OnDestroy unsubscribes through the same reference.
    /// </summary>
    public CrossPromotion? crossPromotion { get; set; }

    public void initialize() => state = ViewLifeCycleStatus.INIT;

    public void onCrossPromotionStateChange(CrossPromotionStatus status)
    {
        switch (status)
        {
            case CrossPromotionStatus.LOAD_SUCCESS:
                state = ViewLifeCycleStatus.LOAD_SUCCESS;
                break;
            case CrossPromotionStatus.LOAD_FAIL:
                state = ViewLifeCycleStatus.LOAD_FAIL;
                break;
            case CrossPromotionStatus.SHOW:
                state = ViewLifeCycleStatus.SHOW;
                break;
            case CrossPromotionStatus.HIDE:
                state = ViewLifeCycleStatus.HIDE;
                break;
        }
    }

    protected override void OnCreate()
    {
        // Left unsubscribed, the views would never leave INIT and no promotion could be seen.
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange += onCrossPromotionStateChange;
        }
    }

    protected override void OnStart() => initialize();

    protected override void OnDestroy()
    {
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange -= onCrossPromotionStateChange;
        }
    }
}
