using System.Collections;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Views;

namespace Ondravel.XPromo;

/// <summary>
/// Puts the SDK's objects into the persistent scene. The game does so only when a promotion
/// server is set: an ordinary run has none, sends nothing and keeps its own frame rate.
/// </summary>
public static class VantrelInstaller
{
    public const string SessionObjectName = "SessionLifeCycle";
    public const string CrossPromotionObjectName = "CrossPromotion";
    public const string TextureLifeCycleObjectName = "TextureLifeCycle";
    public const string InterstitialObjectName = "Interstitial";
    public const string BridgeObjectName = "TrackingEventBridge";

    /// <summary>Installs the SDK when the host setting names a server; says whether it did.</summary>
    public static bool InstallIfConfigured(Runtime runtime)
    {
        if (SdkState.Of(runtime).Host.Length == 0)
        {
            return false;
        }

        Install(runtime, openPrivacyAtStart: true);
        return true;
    }

    /// <param name="openPrivacyAtStart">Opens the consent window after the first frame, or closes it at once after an earlier consent.</param>
    public static SdkObjects Install(Runtime runtime, bool openPrivacyAtStart = false, bool withViews = true)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SdkState.Of(runtime);
        using (runtime.BeginBuild())
        {
            var texture = Persistent(runtime, TextureLifeCycleObjectName).AddComponent<TextureLifeCycle>();
            var interstitial = Persistent(runtime, InterstitialObjectName).AddComponent<Interstitial>();
            var promotionObject = Persistent(runtime, CrossPromotionObjectName);
            var promotion = promotionObject.AddComponent<CrossPromotion>();
            promotionObject.AddComponent<CrossPromotionUIEventHandler>().crossPromotion = promotion;
            promotionObject.AddComponent<TargetFrameControl>().crossPromotion = promotion;
            texture.crossPromotion = promotion;

            var sessionObject = Persistent(runtime, SessionObjectName);
            var session = sessionObject.AddComponent<SessionLifeCycle>();
            session.crossPromotion = promotion;
            session.uuidLoader = sessionObject.AddComponent<UUIDLoader>();
            session.accessDataLoader = sessionObject.AddComponent<AccessDataLoader>();
            session.referrerRequester = sessionObject.AddComponent<AndroidReferrerRequester>();
            var bridge = Persistent(runtime, BridgeObjectName).AddComponent<TrackingEventBridge>();

            if (withViews)
            {
                PromotionViewBuilder.Build(runtime, promotion);
            }

            var privacy = PrivacyWindowBuilder.Build(runtime, session.uuidLoader);
            promotion.privacyPopup = privacy;
            if (openPrivacyAtStart)
            {
                promotionObject.AddComponent<PrivacyAtStart>();
            }

            return new SdkObjects(session, session.uuidLoader, session.accessDataLoader, session.referrerRequester, promotion, texture, interstitial, bridge, privacy);
        }
    }

    private static SceneObject Persistent(Runtime runtime, string name)
    {
        var obj = new SceneObject(name, runtime);
        runtime.Scenes.MoveToPersistent(obj);
        return obj;
    }

    /// <summary>Waits for the session's first frame, then opens the consent window (or closes it after consent).</summary>
    private sealed class PrivacyAtStart : Behaviour
    {
        protected override void OnStart() => StartRoutine(open());

        private static IEnumerator open()
        {
            yield return null;
            CrossPromotion.showPrivacyWindow(true);
        }
    }
}
