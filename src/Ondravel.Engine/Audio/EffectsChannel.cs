namespace Ondravel.Engine.Audio;

/// <summary>
/// Short sounds that overlap: hits, steps, coins, clicks. At most <see cref="MaxVoices"/>
/// play at once; one more stops the oldest, since the newest sound is the one the player is
/// looking at. While the channel is disabled nothing plays.
/// </summary>
public sealed class EffectsChannel : AudioChannel
{
    private readonly List<(AudioVoice Voice, double Ends)> _playing = [];
    private int _maxVoices = 16;
    private readonly Predicate<(AudioVoice Voice, double Ends)> _ended;
    private double _clock;

    internal EffectsChannel(AudioMixer mixer)
        : base(mixer)
    {
        _ended = p => p.Ends <= _clock;
    }

    public int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "At least one effect voice is needed.");
    }

    /// <summary>Effects still sounding, by the clips' lengths.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Plays a clip once at <paramref name="volume"/> (times the channel's) and <paramref name="pitch"/> (1 is normal).</summary>
    public AudioVoice Play(string name, float volume = 1f, float pitch = 1f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(pitch > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "Pitch is a speed above 0; 1 plays the clip as recorded.");
        }

        if (!Enabled)
        {
            return default;
        }

        var clip = Mixer.Library.Find(name);
        if (clip is null)
        {
            return default;
        }

        while (_playing.Count >= _maxVoices)
        {
            Mixer.StopVoice(_playing[0].Voice);
            _playing.RemoveAt(0);
        }

        var voice = Mixer.PlayOneShot(clip, CheckVolume(volume) * Gain, pitch);
        if (!voice.IsNone)
        {
            _playing.Add((voice, _clock + (clip.Duration / pitch)));
        }

        return voice;
    }

    public void StopAll()
    {
        foreach (var (voice, _) in _playing)
        {
            Mixer.StopVoice(voice);
        }

        _playing.Clear();
    }

    // One-shots keep the volume they started with; they are over too soon for a change to matter.
    internal override void Refresh()
    {
    }

    private protected override bool OnAdvance(float realDelta)
    {
        _clock += realDelta;
        _playing.RemoveAll(_ended);
        return false;
    }

    private protected override void OnEnabledChanged()
    {
        if (!Enabled)
        {
            StopAll();
        }
    }
}
