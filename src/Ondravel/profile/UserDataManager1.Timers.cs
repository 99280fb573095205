namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>Length of a day of the clock, night included.</summary>
    public const int DayLength = 900;

    /// <summary>The attack-and-speed buff won by a rewarded advertisement: ten minutes of effect.</summary>
    public AdsBuff ATKAndSPDBuff { get; private set; } = null!;

    /// <summary>Never created: there is no heal timer, and its button stays hidden while this is null.</summary>
    public AdsBuff? HealAdsBuff { get; private set; }

    /// <summary>The return-home button's minute of cool-down.</summary>
    public AdsBuff HomeAdsBuff { get; private set; } = null!;

    /// <summary>The window of the limited-time shop offer.</summary>
    public AdsBuff OnlyNow { get; private set; } = null!;

    /// <summary>The day and night clock; never stored, so every start of the game begins with a morning.</summary>
    public AdsBuff GameTimer { get; private set; } = null!;

    /// <summary>The torch, which lasts exactly one night.</summary>
    public AdsBuff TorchTimer { get; private set; } = null!;

    /// <summary>Seconds of the clock's last part, the night.</summary>
    public int NightLength => (int)(DayLength / DefaultNightRatio);

    private TimerScenes Scenes => _environment.Timers;

    /// <summary>The focus hook of the back-key stack: time away comes off the buff, then the home button.</summary>
    public void CalTime(bool hasFocus)
    {
        ATKAndSPDBuff.CalTime(hasFocus);
        HomeAdsBuff.CalTime(hasFocus);
    }

    private void CreateTimers()
    {
        var night = NightLength;
        ATKAndSPDBuff = new AdsBuff(_environment, "ATK", 600, 600, true, OnATKAndSPDBuffUse, OnATKAndSPDBuffEnd, OnATKAndSPDBuffUI, isTimeSave: true, isSave: true);
        HomeAdsBuff = new AdsBuff(_environment, "Home", 60, 0, false, OnHomeUse, null, OnHomeUI, isTimeSave: true, isSave: true);
        OnlyNow = new AdsBuff(_environment, "OnlyNow", 1800, 0, false, null, OnOnlyNowEnd, OnOnlyNowUI, isTimeSave: true, isSave: true);
        GameTimer = new AdsBuff(_environment, "GameTimer", DayLength, DayLength, true, OnGameTimerUse, OnGameTimerEnd, OnGameTimerUI, isTimeSave: false, isSave: false);
        TorchTimer = new AdsBuff(_environment, "Torch", night, night, true, OnTorchUse, OnTorchEnd, OnTorchUI, isTimeSave: true, isSave: true);
    }

    private void OnATKAndSPDBuffUse()
    {
        if (IsATKAndSPDBuff)
        {
            return;
        }

        PlayerSpeedFactor += 0.2f;
        IsATKAndSPDBuff = true;
        Scenes.Druid()?.RefreshBuff();
    }

    private void OnATKAndSPDBuffEnd()
    {
        // Only what the use event added comes off: after a restart the buff may never have been applied.
        if (!IsATKAndSPDBuff)
        {
            return;
        }

        PlayerSpeedFactor -= 0.2f;
        IsATKAndSPDBuff = false;
        Scenes.Druid()?.RefreshBuff();
    }

    private void OnATKAndSPDBuffUI(int seconds, float fraction) => Scenes.Panel()?.SetATKAndSPDBuffCooltime(seconds, fraction);

    private void OnHomeUse()
    {
        Scenes.Stage()?.OnHome();

        // The count starts at 59, so that re-arming the timer later does not send the player home again.
        HomeAdsBuff.SetCoolTime(HomeAdsBuff.GetCooltime() - 1);
    }

    private void OnHomeUI(int seconds, float fraction) => Scenes.HomeButton()?.SetHomeCooltime(seconds, fraction);

    private void OnOnlyNowEnd() => Scenes.Panel()?.CheckOnlyNow();

    private void OnOnlyNowUI(int seconds, float fraction) => Scenes.Panel()?.SetOnlyNowTime(seconds);

    private void OnGameTimerUse()
    {
        Scenes.Stage()?.SetMorning();
        Scenes.Home()?.SetDoor(true);
    }

    private void OnGameTimerEnd()
    {
        _environment.Sound.Play(TimerSounds.Rooster, 1f);
        Scenes.Stage()?.SetMorning();
        Scenes.Home()?.SetDoor(true);
        GameTimer.StartAdsBuff();
    }

    private void OnGameTimerUI(int seconds, float fraction)
    {
        Scenes.Panel()?.SetTimeArrow(1f - ((float)seconds / DayLength));
        if (seconds != NightLength)
        {
            return;
        }

        if (Scenes.Stage() is { } stage)
        {
            stage.SetNight();
            _environment.Sound.Play(TimerSounds.Owl, 1f);
        }

        if (Scenes.Home() is { } home)
        {
            home.SetDoor(false);
            _environment.Sound.Play(TimerSounds.Owl, 1f);
        }
    }

    private void OnTorchUse()
    {
        if (Scenes.Stage() is { } stage)
        {
            stage.SetTorch(true);
            Scenes.Druid()?.SetTorch();
        }
    }

    private void OnTorchEnd()
    {
        if (Scenes.Stage() is { } stage)
        {
            stage.SetTorch(false);
            Scenes.Druid()?.SetTorch();
        }
    }

    private void OnTorchUI(int seconds, float fraction) => Scenes.Panel()?.SetTorchTime((float)seconds / NightLength);
}
