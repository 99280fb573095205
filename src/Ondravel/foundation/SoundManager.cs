using Ondravel.Content.Sound;
using Ondravel.Engine;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;

namespace Ondravel.Foundation;

/// <summary>
/// Every sound of the game on three channels of the mixer: the music, the effects and the
/// torch loop. It holds the player's two toggles, stored as "True"/"False" in the plain
/// preferences. The first manager stays for the whole run (kept across scene loads); a later
/// copy destroys its own object. A name with no clip plays nothing and is logged once.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public const string ObjectName = "SoundManager";
    public const string SoundOnOffKey = "IsSoundOnOff";
    public const string BGMOnOffKey = "IsBGMOnOff";
    public const string FadeKey = "FadeBGM";

    /// <summary>The music's volume while it is on; the toggle and the fades use it.</summary>
    public const float MusicOnVolume = 0.5f;

    private AudioMixer? _mixer;

    /// <summary>The manager of the current runtime, or null before one exists.</summary>
    public static SoundManager? Instance => Runtime.CurrentOrNull?.TryGetService<Slot>()?.Live;

    /// <summary>The runtime's manager, made (and kept across scene loads) when there is none.</summary>
    public static SoundManager Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<Slot>()?.Live is { } live)
        {
            return live;
        }

        return new SceneObject(ObjectName, runtime).AddComponent<SoundManager>();
    }

    /// <summary>Sound effects on.</summary>
    public bool IsSoundOnOff { get; private set; } = true;

    /// <summary>Music on.</summary>
    public bool IsBGMOnOff { get; private set; } = true;

    /// <summary>The clip the torch channel loops.</summary>
    public string TorchClip { get; set; } = SoundLibrary.TorchLoop;

    /// <summary>The mixer the channels belong to; a silent one is installed when the host gave none.</summary>
    public AudioMixer Mixer => _mixer ??= FindOrInstallMixer(Runtime);

    /// <summary>Plays a clip on the effect channel; with effects off it still plays, at volume 0.</summary>
    /// <param name="_isOneShot">False asks for the channel's own sound; it overlaps all the same.</param>
    public void Play(string _name, float _volume = 1f, bool _isOneShot = true)
    {
        ArgumentNullException.ThrowIfNull(_name);
        var v = IsSoundOnOff ? _volume : 0f;
        if (!_isOneShot)
        {
            // The effect channel keeps no single sound of its own to replace, and its volume is
            // left alone so the one-shots that follow keep theirs: such a sound overlaps too.
            Log.Once("sound-not-one-shot", LogLevel.Info, $"'{_name}' was asked to replace the effect channel's own sound; effects always overlap.");
        }

        Mixer.Effects.Play(_name, v);
    }

    /// <summary>Makes the named clip the music and plays it; with music off at volume 0.</summary>
    public void PlayBGM(string _name, float _volume)
    {
        ArgumentNullException.ThrowIfNull(_name);
        var music = Mixer.Music;
        music.Volume = IsBGMOnOff ? _volume : 0f;
        if (music.Track is { } track && AudioLibrary.NormalizeName(track) == AudioLibrary.NormalizeName(_name))
        {
            music.Resume();
            return;
        }

        music.Play(_name);
    }

    /// <summary>Sounds the music channel again with its current clip, from where it was paused.</summary>
    public void Play() => Mixer.Music.Resume();

    /// <summary>Pauses the music; its clip and place are kept.</summary>
    public void Stop() => Mixer.Music.Pause();

    /// <summary>Applies the music toggle to the playing music.</summary>
    public void Pause()
    {
        var music = Mixer.Music;
        if (IsBGMOnOff)
        {
            music.Volume = MusicOnVolume;
            music.Resume();
        }
        else
        {
            music.Volume = 0f;
            music.Pause();
        }
    }

    public void Playtorch() => Mixer.Torch.Start(TorchClip);

    public void Stoptorch() => Mixer.Torch.Stop();

    /// <summary>Allows or silences the torch channel; a loop already started keeps its place.</summary>
    public void SetTourchSound(bool _isActive) => Mixer.Torch.Enabled = _isActive;

    /// <summary>Sets the effect toggle and stores it; sounds already playing are left as they are.</summary>
    public void SetSoundOnOff(bool _active)
    {
        IsSoundOnOff = _active;
        Store(SoundOnOffKey, _active);
    }

    /// <summary>Sets the music toggle and stores it; <see cref="Pause"/> applies it to the music.</summary>
    public void SetBGMOnOff(bool _active)
    {
        IsBGMOnOff = _active;
        Store(BGMOnOffKey, _active);
    }

    /// <summary>
    /// Fades the music to <see cref="MusicOnVolume"/> (or to 0) over game seconds, whatever the
    /// toggle says. A new fade takes over from the volume the last one reached.
    /// </summary>
    public void SetFadeBGM(bool _active, float _time)
    {
        var music = Mixer.Music;
        var from = music.Volume;
        var to = _active ? MusicOnVolume : 0f;
        MyHelper.Of(Runtime).WaitCallEvent(Owner, FadeKey, _time, null, t => music.Volume = from + ((to - from) * Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>Reads a stored toggle: "True" or "False" in any case; missing reads as on.</summary>
    public static bool ReadToggle(FilePreferenceStore? prefs, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (prefs is null || !prefs.HasKey(key))
        {
            return true;
        }

        var text = prefs.GetString(key, bool.TrueString);
        if (bool.TryParse(text.Trim(), out var on))
        {
            return on;
        }

        // A hand-edited or damaged value must not stop the game from starting.
        Log.Warning($"The preference '{key}' holds '{text}', neither True nor False; it reads as on.");
        return true;
    }

    protected override void OnCreate()
    {
        var slot = Runtime.TryGetService<Slot>();
        if (slot is null)
        {
            slot = new Slot();
            Runtime.SetService(slot);
        }

        if (slot.Live is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
        if (Owner.Transform.Parent is null)
        {
            Runtime.Scenes.MoveToPersistent(Owner);
        }

        var prefs = Runtime.TryGetService<PreferenceStore>();
        IsSoundOnOff = ReadToggle(prefs, SoundOnOffKey);
        IsBGMOnOff = ReadToggle(prefs, BGMOnOffKey);
        _mixer = FindOrInstallMixer(Runtime);

        // Every clip the game plays is there from the start; a host's own clips of the same name win.
        SoundLibrary.AddMissing(_mixer.Library);
    }

    private static AudioMixer FindOrInstallMixer(Runtime runtime)
    {
        if (runtime.TryGetService<AudioMixer>() is { } mixer)
        {
            return mixer;
        }

        // No host set up sound (a tool or a headless run): the game goes on silently.
        return AudioMixer.Install(runtime, new SilentAudioBackend(available: false), new AudioLibrary());
    }

    private void Store(string key, bool on)
    {
        if (Runtime.TryGetService<PreferenceStore>() is not { } prefs)
        {
            Log.Once("sound-no-prefs", LogLevel.Warning, "No preference store is registered; the sound toggles last only this run.");
            return;
        }

        prefs.SetString(key, on ? bool.TrueString : bool.FalseString);
        prefs.Save();
    }

    private sealed class Slot
    {
        public SoundManager? Manager { get; set; }

        public SoundManager? Live => Manager is { IsValid: true } m ? m : null;
    }
}
