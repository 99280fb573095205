/*
 * Listens to the promotion itself, not to the view life cycle, and resets the scroll position on
 * its SHOW state. The promotion must be assigned before OnCreate, which subscribes only once.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI.Scrolling;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Views;

/// <summary>Puts the strip back at its start each time the promotion shows.</summary>
public sealed class SlideToFirst : Behaviour
{
    public CrossPromotion? crossPromotion { get; set; }

    public ScrollView? scrollRect { get; private set; }

    protected override void OnCreate()
    {
        scrollRect = Owner.GetComponent<ScrollView>();
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange += onState;
        }
    }

    protected override void OnDestroy()
    {
        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange -= onState;
        }
    }

    private void onState(CrossPromotionStatus state)
    {
        // A scroll view without content has nothing to position, so it is left alone.
        if (state == CrossPromotionStatus.SHOW && scrollRect is { Content: not null } view)
        {
            view.NormalizedPosition = new Vector2(0f, 1f);
        }
    }
}
