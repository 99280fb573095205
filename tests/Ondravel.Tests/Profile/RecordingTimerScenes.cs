/*
 * Plays several roles for the timers at once and records what they ask for. Attach connects the
 * object to an environment's timers, after which most calls land as texts in Calls, while home
 * seconds and arrow values go to lists of their own. HasStage and HasHome decide whether the
 * timers find a stage or a home scene.
 */
using System.Globalization;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>Stands in for the stage, the home scene, the panels and the druid; writes each call to one list.</summary>
internal sealed class RecordingTimerScenes : IStageClockScene, IHomeClockScene, ITimerPanel, IHomeButtonPanel, IBuffedDruid
{
    public List<string> Calls { get; } = [];

    public List<int> HomeSeconds { get; } = [];

    public List<float> Arrow { get; } = [];

    public bool HasStage { get; set; } = true;

    public bool HasHome { get; set; }

    public void Attach(ProfileEnvironment environment)
    {
        var timers = environment.Timers;
        // The flag is read each time the timers ask, so a test can make the stage appear or vanish
        // after Attach.
        timers.Stage = () => HasStage ? this : null;
        timers.Home = () => HasHome ? this : null;
        timers.Panel = () => this;
        timers.HomeButton = () => this;
        timers.Druid = () => this;
    }

    public int Count(string call) => Calls.Count(c => c == call);

    public void SetMorning() => Calls.Add("morning");

    public void SetNight() => Calls.Add("night");

    public void SetTorch(bool isOn) => Calls.Add(isOn ? "torch on" : "torch off");

    public void OnHome() => Calls.Add("home");

    public void SetDoor(bool isMorning) => Calls.Add(isMorning ? "day door" : "night door");

    /// <summary>
    /// Only the seconds are recorded; the fraction is dropped.
    /// </summary>
    public void SetATKAndSPDBuffCooltime(int seconds, float fraction) => Calls.Add($"atk {seconds}");

    public void SetTimeArrow(float value) => Arrow.Add(value);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on each machine, so 1.5 is always
    /// "torch 1.5".
    /// </summary>
    public void SetTorchTime(float value) => Calls.Add("torch " + value.ToString("0.###", CultureInfo.InvariantCulture));

    public void SetOnlyNowTime(int seconds) => Calls.Add($"offer {seconds}");

    public void CheckOnlyNow() => Calls.Add("offer check");

    public void SetHomeCooltime(int seconds, float fraction) => HomeSeconds.Add(seconds);

    public void RefreshBuff() => Calls.Add("buff refresh");

    /// <summary>
    /// Reachable only through IBuffedDruid, and logged under its own text so it can't be confused
    /// with the stage's "torch on" and "torch off".
    /// </summary>
    void IBuffedDruid.SetTorch() => Calls.Add("druid torch");
}
