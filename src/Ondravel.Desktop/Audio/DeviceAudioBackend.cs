/*
 * Plays clips through MonoGame sound effects and keeps track of the running voices by id. Load
 * prepares a clip; Start, behind both play methods, makes an instance of it and files it under a
 * new id that the returned AudioVoice carries. Update has to be called with the elapsed time: it
 * moves the positions on and disposes voices that have ended. Once a voice is gone from the table,
 * calls with its id change nothing. Prepared effects stay until Dispose.
 */
using Microsoft.Xna.Framework.Audio;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Desktop.Audio;

/// <summary>
/// The mixer's backend over the real sound device. Clips become sound effects once; each voice
/// is an instance whose position is counted here, since the device does not report one.
/// </summary>
public sealed class DeviceAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = [];
    private readonly Dictionary<long, Voice> _voices = [];
    private readonly List<long> _finished = [];
    /// <summary>
    /// Raised before use, so ids start at 1 and are not reused.
    /// </summary>
    private long _nextVoice;

    public bool IsAvailable => AudioProbe.IsAvailable;

    public void Load(AudioClip clip)
    {
        if (_effects.ContainsKey(clip))
        {
            return;
        }

        try
        {
            var channels = clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono;
            _effects[clip] = new SoundEffect(clip.ToPcm16Bytes(), clip.SampleRate, channels);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NoAudioHardwareException)
        {
            // A failed clip gets no entry, so Start gives no voice for it and a later Load tries
            // again.
            Log.Once($"audio.load:{clip.Name}", LogLevel.Warning, $"Sound '{clip.Name}' could not be prepared and stays silent: {ex.Message}");
        }
    }

    public AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch) => Start(clip, loop: false, volume, pitch);

    public AudioVoice StartVoice(AudioClip clip, bool loop, float volume) => Start(clip, loop, volume, 1f);

    public void StopVoice(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var v))
        {
            v.Instance.Stop();
            v.Instance.Dispose();
        }
    }

    public void PauseVoice(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v) && !v.Paused)
        {
            // The flag stops repeated pauses from reaching the device and makes Update hold the
            // position.
            v.Paused = true;
            v.Instance.Pause();
        }
    }

    public void ResumeVoice(AudioVoice voice)
    {
        if (_voices.TryGetValue(voice.Id, out var v) && v.Paused)
        {
            v.Paused = false;
            v.Instance.Resume();
        }
    }

    public void SetVoiceVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var v))
        {
            v.Instance.Volume = Math.Clamp(volume, 0f, 1f);
        }
    }

    public double GetVoicePosition(AudioVoice voice) =>
        _voices.TryGetValue(voice.Id, out var v) ? v.Position : 0d;

    public void Update(float realDelta)
    {
        foreach (var (id, v) in _voices)
        {
            if (v.Paused)
            {
                continue;
            }

            // Counts clip time, not wall time: half a second at pitch 2 adds one second.
            v.Position += realDelta * v.Pitch;
            // A 3-second loop at 3.2 wraps to 0.2; the length check avoids a remainder by zero,
            // which would be NaN.
            if (v.Loop && v.Length > 0)
            {
                v.Position %= v.Length;
            }
            else if (v.Instance.State == SoundState.Stopped)
            {
                // Only noted here and removed after the loop, so the table is not changed while it
                // is being read.
                _finished.Add(id);
            }
        }

        foreach (var id in _finished)
        {
            if (_voices.Remove(id, out var v))
            {
                v.Instance.Dispose();
            }
        }

        _finished.Clear();
    }

    public void Dispose()
    {
        // Instances play from the effects, so they are disposed first.
        foreach (var v in _voices.Values)
        {
            v.Instance.Dispose();
        }

        _voices.Clear();
        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _effects.Clear();
    }

    private AudioVoice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        if (!_effects.TryGetValue(clip, out var effect))
        {
            return default;
        }

        // In the pitch conversion below, speed 1 becomes 0 octaves, 2 becomes 1 and 0.5 becomes
        // -1; the 0.01 floor keeps the logarithm finite for a zero or negative speed.
        var instance = effect.CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(volume, 0f, 1f);

        // The device takes pitch as octaves in -1..1; the mixer speaks in speed ratios.
        instance.Pitch = Math.Clamp(MathF.Log2(Math.Max(pitch, 0.01f)), -1f, 1f);
        instance.Play();
        var id = ++_nextVoice;
        _voices[id] = new Voice(instance, loop, clip.Duration, pitch);
        return new AudioVoice(id);
    }

    private sealed class Voice(SoundEffectInstance instance, bool loop, double length, float pitch)
    {
        public SoundEffectInstance Instance { get; } = instance;

        public bool Loop { get; } = loop;

        public double Length { get; } = length;

        public float Pitch { get; } = pitch;

        public bool Paused { get; set; }

        public double Position { get; set; }
    }
}
