namespace Ondravel.Profile;

/// <summary>
/// Where the profile's timers find the scene objects they turn. Each is asked for at every call
/// and answers null while its scene object is not there; the timers then skip it.
/// </summary>
public sealed class TimerScenes
{
    public Func<IStageClockScene?> Stage { get; set; } = static () => null;

    public Func<IHomeClockScene?> Home { get; set; } = static () => null;

    public Func<ITimerPanel?> Panel { get; set; } = static () => null;

    public Func<IHomeButtonPanel?> HomeButton { get; set; } = static () => null;

    public Func<IBuffedDruid?> Druid { get; set; } = static () => null;
}
