/*
 * Runs the session as a chain of callbacks that starts when the privacy window calls the static
 * entry point. A stored device id leads straight to the access request; otherwise the id is
 * requested first and a failure ends the chain. The access result goes to the state listeners and
 * then to the promotion. The install referrer arrives independently and is requested once both it
 * and a newly received id are there.
 */
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Session;

/// <summary>
/// One session with the promotion server: the device id (stored, or asked for), then the
/// promotion data, and in the run that got the id, the install referrer.
/// </summary>
public sealed class SessionLifeCycle : Behaviour
{
    private SessionLifeCycleStatus _state;

    /// <summary>
    /// Filled by OnStart and emptied by OnDestroy, so it is null outside that span.
    /// </summary>
    public static SessionLifeCycle? instance => SdkState.Current.session;

    public CrossPromotion? crossPromotion { get; set; }

    public UUIDLoader? uuidLoader { get; set; }

    public AccessDataLoader? accessDataLoader { get; set; }

    public AndroidReferrerRequester? referrerRequester { get; set; }

    public event Action<SessionLifeCycleStatus>? onStateChange;

    public SessionLifeCycleStatus State
    {
        get => _state;
        // Raises the event on every assignment, even when the value is unchanged.
        set
        {
            _state = value;
            onStateChange?.Invoke(value);
        }
    }

    /// <summary>
    /// Set when an id arrives by request in this run; a stored id leaves it false, which keeps the
    /// referrer request from being repeated in later runs.
    /// </summary>
    public bool isGotUUID { get; private set; }

    public bool isGotReferrer { get; private set; }

    /// <summary>Started by the privacy window when it closes.</summary>
    public static void initializeCrossPromotionSession()
    {
        if (instance is not { IsValid: true } session)
        {
            Logger.error("SessionLifeCycle Null Reference");
            return;
        }

        session.initalizeSessionLifeCycle();
    }

    /// <summary>
    /// The id and the referrer can arrive in either order: this sends if the id came first, and
    /// onReceiveUUID sends if the referrer did.
    /// </summary>
    public void onGetReferrer()
    {
        isGotReferrer = true;
        if (isGotUUID)
        {
            referrerRequester?.request();
        }
    }

    public void trySendReferrer()
    {
        if (isGotUUID && isGotReferrer)
        {
            referrerRequester?.request();
        }
    }

    protected override void OnStart()
    {
        SdkState.Of(Runtime).session = this;
        if (referrerRequester is not null)
        {
            referrerRequester.onMessageReceive += onGetReferrer;
        }
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this object, so a session registered later is
        // not wiped out.
        if (SdkState.Of(Runtime).session == this)
        {
            SdkState.Of(Runtime).session = null;
        }
    }

    private void initalizeSessionLifeCycle()
    {
        // Leaves before INIT is set, so listeners hear nothing when the promotion id is missing.
        if (!Config.didCrossPromotionIDSet)
        {
            return;
        }

        State = SessionLifeCycleStatus.INIT;
        if (UUIDLoader.hasUUID())
        {
            // Puts the stored id in place before the access request goes out.
            UUIDLoader.setUUID();
            onSendAccess();
            return;
        }

        uuidLoader?.request(onReceiveUUID);
    }

    private void onReceiveUUID(bool ok)
    {
        if (!ok)
        {
            State = SessionLifeCycleStatus.UUID_FAIL;
            return;
        }

        State = SessionLifeCycleStatus.UUID_SUCCESS;
        isGotUUID = true;
        onSendAccess();
        if (isGotReferrer)
        {
            referrerRequester?.request();
        }
    }

    private void onSendAccess() => accessDataLoader?.request(onReceiveAccess);

    private void onReceiveAccess(bool ok)
    {
        State = ok ? SessionLifeCycleStatus.ACCESS_SUCCESS : SessionLifeCycleStatus.ACCESS_FAIL;
        crossPromotion?.onPromotionDataLoad(ok);
    }
}
