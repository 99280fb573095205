using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Audio;

/// <summary>
/// The game's sound: clips from a library on three channels (music, effects, the torch)
/// over one backend. Install it once with <see cref="Install"/> and reach it with
/// <c>runtime.GetService&lt;AudioMixer&gt;()</c>. Fades and the backend move on real time each
/// frame. With no device it says so once and runs silent, keeping every channel's state so
/// the game behaves the same.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly IAudioBackend _backend;
    private readonly HashSet<AudioClip> _loaded = [];
    private float _masterVolume = 1f;

    public AudioMixer(Runtime runtime, IAudioBackend backend, AudioLibrary library)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(backend);
        ArgumentNullException.ThrowIfNull(library);
        _runtime = runtime;
        _backend = backend;
        Library = library;
        Music = new MusicChannel(this);
        Effects = new EffectsChannel(this);
        Torch = new LoopChannel(this);
        IsSilent = !backend.IsAvailable;
        if (IsSilent)
        {
            Log.Warning("no audio device; running silent");
        }
    }

    public AudioLibrary Library { get; }

    public MusicChannel Music { get; }

    public EffectsChannel Effects { get; }

    public LoopChannel Torch { get; }

    /// <summary>True when the backend has no device: nothing is sent to it.</summary>
    public bool IsSilent { get; }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = AudioChannel.CheckVolume(value);
            Music.Refresh();
            Effects.Refresh();
            Torch.Refresh();
        }
    }

    /// <summary>Makes a mixer, registers it as the runtime's service and adds it to the frame.</summary>
    public static AudioMixer Install(Runtime runtime, IAudioBackend backend, AudioLibrary library)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<AudioMixer>() is not null)
        {
            throw new InvalidOperationException("An audio mixer is already installed on this runtime; install it once, in the host.");
        }

        var mixer = new AudioMixer(runtime, backend, library);
        runtime.SetService(mixer);
        runtime.AddSystem(mixer);
        return mixer;
    }

    void IFrameSystem.OnLateUpdate() => Advance(_runtime.Time.UnscaledDelta);

    /// <summary>Moves fades, voices and the backend on by real seconds (the frame does this itself).</summary>
    internal void Advance(float realDelta)
    {
        if (!IsSilent)
        {
            _backend.Update(realDelta);
        }

        Music.Advance(realDelta);
        Effects.Advance(realDelta);
        Torch.Advance(realDelta);
    }

    internal AudioVoice PlayOneShot(AudioClip clip, float volume, float pitch) =>
        Ready(clip) ? _backend.PlayOneShot(clip, volume, pitch) : default;

    internal AudioVoice StartVoice(AudioClip clip, bool loop, float volume) =>
        Ready(clip) ? _backend.StartVoice(clip, loop, volume) : default;

    internal void StopVoice(AudioVoice voice)
    {
        if (!voice.IsNone)
        {
            _backend.StopVoice(voice);
        }
    }

    internal void PauseVoice(AudioVoice voice)
    {
        if (!voice.IsNone)
        {
            _backend.PauseVoice(voice);
        }
    }

    internal void ResumeVoice(AudioVoice voice)
    {
        if (!voice.IsNone)
        {
            _backend.ResumeVoice(voice);
        }
    }

    internal void SetVoiceVolume(AudioVoice voice, float volume)
    {
        if (!voice.IsNone)
        {
            _backend.SetVoiceVolume(voice, volume);
        }
    }

    internal double GetVoicePosition(AudioVoice voice) => voice.IsNone ? 0 : _backend.GetVoicePosition(voice);

    private bool Ready(AudioClip clip)
    {
        if (IsSilent)
        {
            return false;
        }

        if (_loaded.Add(clip))
        {
            _backend.Load(clip);
        }

        return true;
    }
}
