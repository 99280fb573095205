/*
 * Switches its own object off when the session fails, when access succeeds for a different
 * promotion type, or when the promotion fails to load. It listens to two sources, the session and
 * the promotion, and both end in hide, which views also call after their exit tween.
 */
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.XPromo.Views;

/// <summary>Hides a promotion type's root when the session or the promotion says it will not be shown.</summary>
public sealed class Hider : Behaviour
{
    public PromotionType type { get; set; }

    public CrossPromotion? crossPromotion { get; set; }

    public SessionLifeCycle? session { get; set; }

    public void hide() => Owner.SetActive(false);

    protected override void OnCreate()
    {
        // A session that was assigned beforehand wins over the shared one. Both sources are read
        // once here, so one assigned later is not followed.
        session ??= SdkState.Of(Runtime).session;
        if (session is not null)
        {
            session.onStateChange += onSessionState;
        }

        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange += onPromotionState;
        }
    }

    protected override void OnDestroy()
    {
        if (session is not null)
        {
            session.onStateChange -= onSessionState;
        }

        if (crossPromotion is not null)
        {
            crossPromotion.onStateChange -= onPromotionState;
        }
    }

    private void onSessionState(SessionLifeCycleStatus state)
    {
        // The type is compared only after ACCESS_SUCCESS: with SLIDE data the IMAGE root hides and
        // the SLIDE root stays.
        if (state is SessionLifeCycleStatus.UUID_FAIL or SessionLifeCycleStatus.ACCESS_FAIL
            || (state == SessionLifeCycleStatus.ACCESS_SUCCESS && PromotionData.crossPromotionData.type != type))
        {
            hide();
        }
    }

    private void onPromotionState(CrossPromotionStatus state)
    {
        if (state == CrossPromotionStatus.LOAD_FAIL)
        {
            hide();
        }
    }
}
