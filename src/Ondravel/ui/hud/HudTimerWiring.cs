using Ondravel.Engine;
using Ondravel.Profile;

namespace Ondravel.UI.Hud;

/// <summary>
/// Connects the profile's timers to the play screen of whatever scene is loaded: the status
/// panel's buff slots, clock hand and torch gauge, the overlay's return-home button, and the
/// day clock the panel reads.
/// </summary>
public static class HudTimerWiring
{
    public static void Install(Runtime runtime)
    {
        var timers = ProfileEnvironment.ForRuntime(runtime).Timers;
        timers.Panel = static () => PlayerGUIManager.IsValid ? new PanelPort(PlayerGUIManager.Instance!) : null;
        timers.HomeButton = static () => GUIManager.IsValid ? GUIManager.Instance : null;
    }

    /// <summary>The day and night clock of the player's profile.</summary>
    public sealed class ProfileDayClock : IDayClock
    {
        public float SecondsLeft => UserDataManager1.Instance.GameTimer.GetCooltime();

        public float DayLength => UserDataManager1.DayLength;
    }

    private sealed class PanelPort(PlayerGUIManager panel) : ITimerPanel
    {
        public void SetATKAndSPDBuffCooltime(int seconds, float fraction) => panel.SetATKAndSPDBuffCooltime(seconds, fraction);

        public void SetTimeArrow(float value) => panel.SetTimeArrow(value);

        public void SetTorchTime(float value) => panel.SetTorchTime(value);

        // The one-time offer's countdown shows in the scene's shop window, when it has one.
        public void SetOnlyNowTime(int seconds) => Shop.InAppShopUI.Instance?.SetOnlyNowTime(seconds);

        public void CheckOnlyNow() => Shop.InAppShopUI.Instance?.CheckOnlyNow();
    }
}
