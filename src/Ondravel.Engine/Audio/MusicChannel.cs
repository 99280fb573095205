namespace Ondravel.Engine.Audio;

/// <summary>
/// One music track at a time, looping. Pausing holds the track where it is and resuming goes
/// on from there. A new track can cross-fade with the old one; fades run on real time, so
/// music still moves while play is frozen.
/// </summary>
public sealed class MusicChannel : AudioChannel
{
    private readonly List<PlayingTrack> _leaving = [];
    private PlayingTrack? _current;

    internal MusicChannel(AudioMixer mixer)
        : base(mixer)
    {
    }

    /// <summary>The track asked for last (null after a stop or a missing clip).</summary>
    public string? Track => _current?.Name;

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the current track, as the device reports it.</summary>
    public double Position => _current is null ? 0 : Mixer.GetVoicePosition(_current.Voice);

    /// <summary>
    /// Plays the named track, fading the old one out and the new one in over
    /// <paramref name="fadeSeconds"/> (0 cuts). Asking for the track already playing does nothing.
    /// </summary>
    public void Play(string name, float fadeSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_current is not null && AudioLibrary.NormalizeName(_current.Name) == AudioLibrary.NormalizeName(name))
        {
            return;
        }

        var fade = IsPaused ? 0f : fadeSeconds; // a paused track has nothing to fade from
        Stop(fade);
        IsPaused = false;
        var clip = Mixer.Library.Find(name);
        if (clip is null)
        {
            return;
        }

        var track = new PlayingTrack(name, fade > 0f ? 0f : 1f);
        track.Gain.Start(1f, fade);
        track.Voice = Mixer.StartVoice(clip, loop: true, Gain * track.Gain.Value);
        _current = track;
    }

    /// <summary>Stops the track, fading it out over <paramref name="fadeSeconds"/> (0 cuts).</summary>
    public void Stop(float fadeSeconds = 0f)
    {
        if (_current is { } track)
        {
            _current = null;
            if (fadeSeconds > 0f && !IsPaused)
            {
                track.Gain.Start(0f, fadeSeconds);
                _leaving.Add(track);
            }
            else
            {
                Mixer.StopVoice(track.Voice);
            }
        }

        if (IsPaused)
        {
            StopLeaving();
            IsPaused = false;
        }
    }

    public void Pause()
    {
        if (IsPaused || _current is null)
        {
            return;
        }

        IsPaused = true;
        Mixer.PauseVoice(_current.Voice);
        foreach (var t in _leaving)
        {
            Mixer.PauseVoice(t.Voice);
        }
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        if (_current is not null)
        {
            Mixer.ResumeVoice(_current.Voice);
        }

        foreach (var t in _leaving)
        {
            Mixer.ResumeVoice(t.Voice);
        }
    }

    internal override void Refresh()
    {
        if (_current is not null)
        {
            Mixer.SetVoiceVolume(_current.Voice, Gain * _current.Gain.Value);
        }

        foreach (var t in _leaving)
        {
            Mixer.SetVoiceVolume(t.Voice, Gain * t.Gain.Value);
        }
    }

    private protected override bool OnAdvance(float realDelta)
    {
        if (IsPaused)
        {
            return false;
        }

        var changed = _current?.Gain.Advance(realDelta) ?? false;
        for (var i = _leaving.Count - 1; i >= 0; i--)
        {
            var t = _leaving[i];
            changed |= t.Gain.Advance(realDelta);
            if (!t.Gain.IsFading)
            {
                Mixer.StopVoice(t.Voice);
                _leaving.RemoveAt(i);
            }
        }

        return changed;
    }

    private void StopLeaving()
    {
        foreach (var t in _leaving)
        {
            Mixer.StopVoice(t.Voice);
        }

        _leaving.Clear();
    }

    private sealed class PlayingTrack(string name, float gain)
    {
        public string Name { get; } = name;

        public VolumeFade Gain { get; } = new(gain);

        public AudioVoice Voice { get; set; }
    }
}
