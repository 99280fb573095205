using Ondravel.XPromo.Net;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.XPromo;

/// <summary>The SDK's objects as the installer made them.</summary>
public sealed record SdkObjects(
    SessionLifeCycle Session,
    UUIDLoader UUIDLoader,
    AccessDataLoader AccessDataLoader,
    AndroidReferrerRequester ReferrerRequester,
    CrossPromotion CrossPromotion,
    TextureLifeCycle TextureLifeCycle,
    Interstitial Interstitial,
    TrackingEventBridge Bridge,
    PrivacyPopup? Privacy);
