namespace Ondravel.Engine.Audio;

/// <summary>
/// A backend with no sound: it keeps time for its voices as a device would (positions
/// advance, loops wrap, one-shots end) and records every call, so tests can see what the
/// mixer asked for. Made unavailable, it plays the part of a machine with no device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<AudioCall> _calls = [];
    private readonly List<long> _ended = [];
    private long _nextVoice;

    public SilentAudioBackend(bool available = true)
    {
        IsAvailable = available;
    }

    public bool IsAvailable { get; }

    public IReadOnlyList<AudioCall> Calls => _calls;

    /// <summary>Voices started and not yet ended or stopped.</summary>
    public int VoiceCount => _voices.Count;

    public void Load(AudioClip clip) => _calls.Add(new AudioCall("load", clip.Name, default));

    public AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch) => Add("oneshot", clip, false, volume, pitch);

    public AudioVoice StartVoice(AudioClip clip, bool loop, float volume) => Add(loop ? "loop" : "start", clip, loop, volume, 1f);

    public void StopVoice(AudioVoice voice)
    {
        _calls.Add(new AudioCall("stop", null, voice));
        _voices.Remove(voice.Id);
    }

    public void PauseVoice(AudioVoice voice)
    {
        _calls.Add(new AudioCall("pause", null, voice));
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Paused = true;
        }
    }

    public void ResumeVoice(AudioVoice voice)
    {
        _calls.Add(new AudioCall("resume", null, voice));
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Paused = false;
        }
    }

    public void SetVoiceVolume(AudioVoice voice, float volume)
    {
        _calls.Add(new AudioCall("volume", null, voice, volume));
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Volume = volume;
        }
    }

    public double GetVoicePosition(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Position : 0;

    /// <summary>The volume last set on a live voice, or null when it has ended.</summary>
    public float? VolumeOf(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var v) ? v.Volume : null;

    public bool IsPlaying(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var v) && !v.Paused;

    public void Update(float realDelta)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused)
            {
                continue;
            }

            v.Position += realDelta * v.Pitch;
            var length = v.Clip.Duration;
            if (v.Position < length)
            {
                continue;
            }

            if (v.Loop && length > 0)
            {
                v.Position %= length;
            }
            else
            {
                _ended.Add(id);
            }
        }

        foreach (var id in _ended)
        {
            _voices.Remove(id);
        }

        _ended.Clear();
    }

    private AudioVoice Add(string action, AudioClip clip, bool loop, float volume, float pitch)
    {
        var voice = new AudioVoice(++_nextVoice);
        _voices[voice.Id] = new Voice(clip, loop, pitch) { Volume = volume };
        _calls.Add(new AudioCall(action, clip.Name, voice, volume));
        return voice;
    }

    private sealed class Voice(AudioClip clip, bool loop, float pitch)
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Pitch { get; } = pitch;

        public float Volume { get; set; }

        public bool Paused { get; set; }

        public double Position { get; set; }
    }
}
