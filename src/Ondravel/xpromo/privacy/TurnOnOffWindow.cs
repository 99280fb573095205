/*
 * Shows instructions for turning ad tracking on or off and watches the setting until it matches
 * the direction asked for. showWindow fills the labels and starts the named routine
 * checkAdvertisingId, which keeps calling hideOnMatch and the poll. A match ends in
 * hideWindow(true), which records the agreement and hides the popup, while the back button calls
 * hideWindow(false) and returns to an earlier frame. The direction is held in index: 0 for on, 1
 * for off.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.XPromo.Net;
using Ondravel.XPromo.Promotion;
using Ondravel.XPromo.Session;
using Ondravel.XPromo.Tweens;

namespace Ondravel.XPromo.Privacy;

/// <summary>Asks the player to turn ad tracking on (or off) and waits, polling, until the setting matches.</summary>
public sealed class TurnOnOffWindow : Behaviour
{
    public const string Polling = "checkAdvertisingId";

    /// <summary>
    /// Position 0 is for turning on and 1 for turning off. The two arrays below must keep that
    /// order, since one index reads all three.
    /// </summary>
    public static readonly string[] titleTexts = ["TURN ON", "TURN OFF"];

    public static readonly string[] descriptionTexts =
    [
        "You can agree or disagree on our privacy policy. You can change the status anytime if you need to change it.",
        "You can agree or disagree on our privacy policy. You can change the status anytime if you need to change it.",
    ];

    public static readonly string[] instructionTexts =
    [
        "Google Setting > Ads > Disable opt out of interest based ads",
        "Google Setting > Ads > Enable opt out of interest based ads",
    ];

    private AdvertisingIdPoll? _poll;

    public Label? title { get; set; }

    public Label? description { get; set; }

    public Label? instruction { get; set; }

    public RotateTween? loading { get; set; }

    public UUIDLoader? uuidLoader { get; set; }

    public PrivacyPopup? privatyPopup { get; set; }

    public ScaleTween? butWaitScaleTweener { get; set; }

    public ScaleTween? scaleTweener { get; set; }

    public int index { get; private set; }

    public bool isPolling { get; private set; }

    public void showTurnOnWindow() => open(true);

    public void showTurnOffWindow() => open(false);

    public void showWindow(bool isOn)
    {
        index = isOn ? 0 : 1;
        if (title is not null)
        {
            title.Text = titleTexts[index];
        }

        if (description is not null)
        {
            description.Text = descriptionTexts[index];
        }

        if (instruction is not null)
        {
            instruction.Text = instructionTexts[index];
        }

        loading?.enableRotation(true);
        _poll ??= new AdvertisingIdPoll(Runtime);
        // Stopping first keeps a second opening from leaving two loops running.
        StopRoutine(Polling);
        // Set before the routine starts: if the first check runs at once and matches, hideWindow
        // clears the flag, and setting it afterwards would leave it true on a closed window.
        isPolling = true;
        StartRoutine(Polling, checkAdvertisingId());
    }

    public bool hideOnMatch()
    {
        if (UUIDLoader.isTrackingEnabled && index == 0)
        {
            Logger.info("is on, good to go");
        }
        else if (!UUIDLoader.isTrackingEnabled && index == 1)
        {
            Logger.info("is off, good to go");
        }
        else
        {
            return false;
        }

        hideWindow(true);
        return true;
    }

    public void hideWindow(bool hasFinished)
    {
        StopRoutine(Polling);
        CancelInvoke();
        isPolling = false;
        loading?.enableRotation(false);
        if (scaleTweener is not null)
        {
            scaleTweener.startDelay = 0f;
            scaleTweener.playReverse();
        }

        // A match in either direction stores the same 1, and the preferences are saved before the
        // popup is told to hide.
        if (hasFinished)
        {
            SdkState.Of(Runtime).Prefs?.SetInt(CrossPromotion.PREF_AGREEMENT, 1);
            SdkState.Of(Runtime).SavePrefs();
            privatyPopup?.invokeHide();
        }
    }

    public void backToPreviousWindow()
    {
        var wasOff = index == 1;
        hideWindow(false);
        // The turn-off window is opened from the wait frame and so returns there; the turn-on
        // window goes back to the policy frame.
        if (wasOff)
        {
            butWaitScaleTweener?.playTween();
        }
        else
        {
            privatyPopup?.showFrameWindow();
        }
    }

    private void open(bool isOn)
    {
        showWindow(isOn);
        // If the setting matched at once, showWindow has already closed the window again, and
        // playing the tween would reopen it.
        if (isPolling)
        {
            scaleTweener?.playTween();
        }
    }

    /// <summary>Every 0.5 s of real time, from at once: the setting may already match, else one plugin poll.</summary>
    private IEnumerator checkAdvertisingId()
    {
        while (true)
        {
            if (hideOnMatch())
            {
                yield break;
            }

            // showWindow creates _poll before it starts this routine, so it is not null here. When
            // Poll returns true the setting is compared again at once, without waiting for the
            // next round.
            if (_poll!.Poll())
            {
                Logger.info("android uuid enabled? " + UUIDLoader.isTrackingEnabled);
                if (hideOnMatch())
                {
                    yield break;
                }
            }

            yield return Wait.RealSeconds(0.5f);
        }
    }
}
