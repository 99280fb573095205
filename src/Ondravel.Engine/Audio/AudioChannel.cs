namespace Ondravel.Engine.Audio;

/// <summary>
/// What every channel has: a volume that can fade over real time and an enabled flag the
/// game sets from its stored sound toggles. A disabled channel is silent; looping voices
/// keep their place underneath, so enabling it again picks up in step.
/// </summary>
public abstract class AudioChannel
{
    private readonly VolumeFade _volume = new(1f);
    private bool _enabled = true;

    private protected AudioChannel(AudioMixer mixer)
    {
        Mixer = mixer;
    }

    /// <summary>The channel's volume in 0..1; setting it cancels a fade.</summary>
    public float Volume
    {
        get => _volume.Value;
        set
        {
            _volume.Set(CheckVolume(value));
            Refresh();
        }
    }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OnEnabledChanged();
            Refresh();
        }
    }

    public bool IsFading => _volume.IsFading;

    private protected AudioMixer Mixer { get; }

    /// <summary>What the channel adds to a voice's volume: its own volume, the master, and mute.</summary>
    private protected float Gain => _enabled ? _volume.Value * Mixer.MasterVolume : 0f;

    /// <summary>Fades the channel's volume in real seconds, so it goes on while play is frozen.</summary>
    public void FadeTo(float volume, float seconds)
    {
        _volume.Start(CheckVolume(volume), seconds);
    }

    internal static float CheckVolume(float volume)
    {
        if (float.IsNaN(volume))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, "A volume is a number from 0 to 1.");
        }

        return Math.Clamp(volume, 0f, 1f);
    }

    internal void Advance(float realDelta)
    {
        var changed = _volume.Advance(realDelta);
        changed |= OnAdvance(realDelta);
        if (changed)
        {
            Refresh();
        }
    }

    /// <summary>Pushes the current volumes to the backend.</summary>
    internal abstract void Refresh();

    /// <summary>Moves the channel's own timers on; true when volumes need pushing.</summary>
    private protected virtual bool OnAdvance(float realDelta) => false;

    private protected virtual void OnEnabledChanged()
    {
    }
}
