namespace Ondravel.Engine.Time;

/// <summary>
/// Frame time as the game sees it. Scaled values stop at a time scale of 0; unscaled values
/// keep counting so that menus and their animations go on while play is frozen.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;
    private float _fixedDelta = 0.02f;

    /// <summary>Scaled seconds of the current frame (or of the current fixed step inside one).</summary>
    public float Delta { get; internal set; }

    public float UnscaledDelta { get; internal set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Total { get; internal set; }

    public double UnscaledTotal { get; internal set; }

    /// <summary>Frames stepped so far; the first frame is 1.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Fixed physics steps run so far.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while the runtime is inside a fixed physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>A long frame (a stall, a debugger break) is cut to this many seconds.</summary>
    public float MaximumDelta { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims for; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDelta
    {
        get => _fixedDelta;
        set
        {
            if (value <= 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            }

            _fixedDelta = value;
        }
    }
}
