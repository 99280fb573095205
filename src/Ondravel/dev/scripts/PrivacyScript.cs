/*
 * Takes the consent flow through every answer against a local server, with a device setting the
 * script itself can flip. The server and device are put into the SDK state before the SDK is
 * installed, and the promotion is queued before consent, so the end of the run can show it
 * appearing afterwards. Window state is read from scales and flags, consent from the preference
 * store, and network traffic from the server's list of requests. After the install check, Run goes
 * on past a failed check rather than stopping.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Dev.Server;
using Ondravel.Engine.Storage;
using Ondravel.XPromo;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Privacy;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;

namespace Ondravel.Dev.Scripts;

/// <summary>
/// The consent window against a promotion server of its own on 127.0.0.1: decline, the turn-off
/// window and back, then agree with tracking off (the turn-on window), turn tracking on, and see
/// the session start and the promotion show and close.
/// </summary>
public static class PrivacyScript
{
    public const string Name = "privacy";

    public static void Register(GameScripts scripts) => scripts.Register(Name, Run);

    private static IEnumerator Run(ScriptContext script)
    {
        // The using declaration spans the yields, so the server stays up for the whole run and is
        // disposed when the coroutine ends, early exit included.
        using var server = new LoopbackPromotionServer();
        var runtime = script.Runtime;
        var state = SdkState.Of(runtime);
        // Host and advertising ids go in before Install, because the SDK is told to open the
        // privacy window at start and its policy request has to reach this server.
        state.Host = server.Host;
        var device = new DesktopAdvertisingId();
        state.AdvertisingIds = device;
        // Installs only when no CrossPromotion exists yet. An existing one leaves sdk null, and
        // the next check ends the run.
        var sdk = CrossPromotion.instance is null ? VantrelInstaller.Install(runtime, openPrivacyAtStart: true) : null;
        if (!script.Expect(sdk is not null, "the promotion SDK installed for this run"))
        {
            yield break;
        }

        var prefs = runtime.GetService<PreferenceStore>();
        var popup = sdk!.Privacy!;

        // The game asks for a promotion at start-up; it shows once loading ends.
        CrossPromotion.addShowAdsToQueue();

        // HasAnswered is about the server's reply with the policy, not the player's choice, which
        // comes later.
        yield return script.Until(() => popup.HasAnswered, 10f, "the privacy policy to arrive");
        yield return script.Seconds(1f);
        // The frame's scale tells whether the policy window is open: One is open, Zero is closed.
        // The comparisons are exact, so the pauses must outlast the scaling.
        var frame = popup.showFrameScaleTweener!.Transform;
        script.Expect(frame.LocalScale == Vector3.One, "the policy window open");
        script.Expect(popup.descriptionText!.Text.StartsWith("We keep a device id", StringComparison.Ordinal), "the server's policy text shown");
        script.Expect(server.Requests.Contains("/v3/privacyPolicy//?gameId=19690502&cc=en&version=0"), "the policy asked for at its exact address");
        yield return script.Shot("privacy-policy");

        yield return script.Tap("DeclineButton");
        yield return script.Seconds(1f);
        script.Expect(popup.waitPopupGO!.ActiveSelf && frame.LocalScale == Vector3.Zero, "declining shows the wait window");
        // Declining is kept as no key at all, so HasKey is tested rather than a stored value.
        script.Expect(!prefs.HasKey(CrossPromotion.PREF_AGREEMENT), "no consent recorded on declining");
        yield return script.Shot("privacy-declined");

        yield return script.Tap("TurnOffButton");
        yield return script.Seconds(1f);
        // One window serves both directions; its title tells turning off from turning on, and
        // isPolling shows that it is watching the setting.
        var turn = popup.turnOnOffWindow!;
        script.Expect(turn.isPolling && turn.title!.Text == "TURN OFF", "the turn-off window waits for the setting");
        yield return script.Shot("privacy-turn-off");

        yield return script.Tap("TurnBackButton");
        yield return script.Seconds(1f);
        // Going back takes two taps, first from the turn-off window to the wait window, then on to
        // the policy.
        yield return script.Tap("WaitBackButton");
        yield return script.Seconds(1f);
        script.Expect(frame.LocalScale == Vector3.One && !turn.isPolling, "back at the policy window");

        // The device's setting: tracking off, so agreeing asks the player to turn it on.
        device.isTrackingEnabled = false;
        yield return script.Tap("AgreeButton");
        yield return script.Seconds(1.5f);
        script.Expect(turn.isPolling && turn.title!.Text == "TURN ON", "agreeing with tracking off opens the turn-on window");
        script.Expect(!prefs.HasKey(CrossPromotion.PREF_AGREEMENT), "no consent recorded while tracking is off");
        yield return script.Shot("privacy-turn-on");

        // No tap follows: the polling window has to notice the changed setting by itself, record
        // the consent and let the session start.
        device.isTrackingEnabled = true;
        yield return script.Until(() => sdk.Session.State == SessionLifeCycleStatus.ACCESS_SUCCESS, 10f, "the session to start");
        script.Expect(prefs.GetInt(CrossPromotion.PREF_AGREEMENT) == 1, "consent recorded once tracking matches");
        script.Expect(server.Requests.Contains("/v3/l/19690502/i/android/en/00000000-0000-0000-0000-000000000000"), "the install request sent with the zero id");
        script.Expect(UUIDLoader.hasUUID(), "the device id kept");

        // This is the promotion queued at the start, which shows only now that the session has
        // started.
        yield return script.Until(() => sdk.CrossPromotion.state == CrossPromotionStatus.SHOW, 10f, "the promotion to show");
        yield return script.Seconds(1.5f);
        script.Expect(!popup.Owner.ActiveSelf, "the privacy window closed");
        yield return script.Shot("privacy-promotion");

        yield return script.Tap("PromotionCloseButton");
        yield return script.Seconds(1.5f);
        script.Expect(sdk.CrossPromotion.state == CrossPromotionStatus.HIDE, "the promotion closed by its button");
        // Matches by prefix, so the rest of the address is left open. The prefix holds the issued
        // id, so a report sent under another id does not pass.
        script.Expect(server.Requests.Any(r => r.StartsWith("/v3/l/19690502/" + PromotionRoutes.IssuedUUID + "/e/i/42", StringComparison.Ordinal)), "the view reported");
        yield return script.Shot("privacy-after");
    }
}
