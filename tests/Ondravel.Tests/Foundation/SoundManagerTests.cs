/*
 * Sound requests go from the manager through the mixer to a silent backend, which records each
 * call with its action, clip, volume and voice. The tests drive the manager, step frames by hand,
 * and then read the backend's record or the mixer's channels. On and off toggles live in the
 * preference store, so tests that need a stored value write it before the manager is made. Every
 * test has its own runtime and temporary folder.
 */
using Ondravel.Engine;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class SoundManagerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-sound-" + Guid.NewGuid().ToString("N"));
    private readonly SilentAudioBackend _backend = new();
    private readonly Runtime _runtime;

    public SoundManagerTests()
    {
        _runtime = FoundationRuntime.Create();
        StandardServices.Install(_runtime, new DataFolder(_folder));
        var library = new AudioLibrary();
        // At 22050 samples a second the music lasts 10 seconds, the hit half a second and the
        // torch one second. The longest run below is 18 frames of 0.25, or 4.5 seconds, so the
        // music position never wraps round.
        library.Register(AudioClip.FromSamples("home", new float[22050 * 10], 22050));
        library.Register(AudioClip.FromSamples("stage", new float[22050 * 10], 22050));
        library.Register(AudioClip.FromSamples("hit", new float[22050 / 2], 22050));
        library.Register(AudioClip.FromSamples("torch_crackle", new float[22050], 22050));
        // The mixer has to stand before a manager is made, because the manager adds the game's
        // sounds to this library on creation.
        Mixer = AudioMixer.Install(_runtime, _backend, library);
    }

    private AudioMixer Mixer { get; }

    private PreferenceStore Prefs => _runtime.GetService<PreferenceStore>();

    public void Dispose()
    {
        _runtime.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The object lands in whichever runtime is current, which the last test relies on when it
    /// creates a second one.
    /// </summary>
    private static SoundManager Make() => new SceneObject(SoundManager.ObjectName).AddComponent<SoundManager>();

    /// <summary>
    /// Takes the newest matching call and throws when there is none, so using it also checks that
    /// the clip was started.
    /// </summary>
    private AudioVoice Last(string action, string clip) => _backend.Calls.Last(c => c.Action == action && c.Clip == clip).Voice;

    /// <summary>
    /// A null case leaves both keys unwritten. Text that is neither word in any letter case, such
    /// as "yes please", still reads as on but logs a warning.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("True", true, false)]
    [InlineData("false", false, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("tRuE", true, false)]
    [InlineData("yes please", true, true)]
    public void Stored_toggles_read_in_any_letter_case_and_missing_reads_as_on(string? stored, bool on, bool warned)
    {
        if (stored is not null)
        {
            Prefs.SetString(SoundManager.SoundOnOffKey, stored);
            Prefs.SetString(SoundManager.BGMOnOffKey, stored);
        }

        using var log = Log.Capture();
        var manager = Make();

        Assert.Equal(on, manager.IsSoundOnOff);
        Assert.Equal(on, manager.IsBGMOnOff);
        Assert.Equal(warned, log.Contains(LogLevel.Warning, "neither True nor False"));
    }

    [Fact]
    public void Toggles_are_written_as_True_or_False_and_reach_the_disk_at_the_end_of_the_frame()
    {
        var manager = Make();
        manager.SetSoundOnOff(false);
        manager.SetBGMOnOff(false);
        // Music is switched off and on again within one frame, so only the last value should reach
        // the disk.
        manager.SetBGMOnOff(true);
        _runtime.Step(0.1f);
        // The write may still be running when the frame ends, so the files can be read only after
        // this wait.
        _runtime.GetService<PreferenceFlushSystem>().WaitForWrites();

        // A second store on the same folder reads what is on disk, not what the first store holds
        // in memory.
        var reread = new PreferenceStore(new DataFolder(_folder));
        Assert.Equal("False", reread.GetString(SoundManager.SoundOnOffKey));
        Assert.Equal("True", reread.GetString(SoundManager.BGMOnOffKey));
        // Three changes in one frame make a single write.
        Assert.Equal(1, Prefs.DiskWrites);
    }

    [Fact]
    public void With_effects_off_a_sound_plays_at_volume_zero_and_stays_silent_when_they_come_back_on()
    {
        var manager = Make();
        manager.SetSoundOnOff(false);
        manager.Play("hit", 0.8f, true);
        var silent = Last("oneshot", "hit");

        manager.SetSoundOnOff(true);
        manager.Play("hit", 0.8f, true);
        manager.Play("hit", 0.3f);

        // The volume is fixed when the shot starts, so switching effects back on does not raise a
        // sound already playing.
        Assert.Equal(0f, _backend.VolumeOf(silent));
        Assert.Equal([0f, 0.8f, 0.3f], _backend.Calls.Where(c => c.Action == "oneshot").Select(c => c.Volume));
        Assert.Equal(3, _backend.VoiceCount); // one-shots overlap
    }

    [Fact]
    public void The_music_toggle_is_stored_alone_and_applied_by_Pause()
    {
        var manager = Make();
        manager.PlayBGM("home", 0.5f);
        var home = Last("loop", "home");

        // Storing the toggle leaves the running voice at 0.5; nothing is heard of the change until
        // Pause is called.
        manager.SetBGMOnOff(false);
        Assert.Equal(0.5f, _backend.VolumeOf(home));
        Assert.True(_backend.IsPlaying(home));

        manager.Pause();
        Assert.Equal(0f, Mixer.Music.Volume);
        Assert.False(_backend.IsPlaying(home));

        // A track begun while music is off still gets a playing voice, at zero instead of the
        // requested 0.5, so it can be raised later.
        manager.PlayBGM("stage", 0.5f);
        var stage = Last("loop", "stage");
        Assert.Equal(0f, _backend.VolumeOf(stage));
        Assert.True(_backend.IsPlaying(stage));

        manager.SetBGMOnOff(true);
        // With the toggle on, Pause restores the volume and keeps the track playing; it applies
        // the toggle in both directions.
        manager.Pause();
        Assert.Equal(SoundManager.MusicOnVolume, _backend.VolumeOf(stage));
        Assert.True(_backend.IsPlaying(stage));
    }

    [Fact]
    public void Music_paused_for_a_scene_load_goes_on_from_where_it_was_and_the_new_scenes_copy_removes_itself()
    {
        // The next scene brings its own manager, which must give way to the one kept from before.
        _runtime.Scenes.Register("Next", _ => Make());
        var manager = Make();
        manager.PlayBGM("home", 0.5f);
        _runtime.StepFrames(4, 0.25f);

        manager.Stop();
        FoundationRuntime.LoadScene(_runtime, "Next");
        _runtime.StepFrames(3, 0.25f);
        // Four frames of 0.25 played 1.0 second, and the frames stepped while stopped added
        // nothing.
        Assert.Equal(1.0, Mixer.Music.Position, 5);

        SoundManager.Instance!.Play();
        _runtime.StepFrames(2, 0.25f);

        Assert.Same(manager, SoundManager.Instance);
        Assert.Single(_runtime.FindAll<SoundManager>());
        Assert.True(manager.Owner.Scene.IsPersistent);
        // Two more frames add 0.5 to the 1.0 reached before the load. The single loop call below
        // shows that the track was resumed, not started again.
        Assert.Equal(1.5, Mixer.Music.Position, 5);
        Assert.Single(_backend.Calls, c => c.Action == "loop");
    }

    [Fact]
    public void A_fade_runs_on_game_time_and_a_new_fade_takes_over_from_the_volume_reached()
    {
        var manager = Make();
        manager.PlayBGM("home", 0.5f);
        manager.SetFadeBGM(false, 2f);
        _runtime.StepFrames(4, 0.25f);
        var reached = Mixer.Music.Volume;
        // One second of a two-second fade has passed, so an even fall from 0.5 would stand at
        // 0.25; the range leaves room for a frame either way.
        Assert.InRange(reached, 0.15f, 0.35f);

        // A time scale of zero freezes the fade, so the volume must stay exactly equal.
        _runtime.Time.TimeScale = 0f;
        _runtime.StepFrames(4, 0.25f);
        Assert.Equal(reached, Mixer.Music.Volume);

        _runtime.Time.TimeScale = 1f;
        manager.SetBGMOnOff(false); // a fade does not ask the toggle
        manager.SetFadeBGM(true, 1f);
        // No frame has run since the new fade began, so the volume must still be near the level
        // reached and not back at 0.5.
        Assert.InRange(Mixer.Music.Volume, reached, 0.49f);
        // These 2.5 seconds outlast the one-second fade, so the end volume is compared exactly.
        _runtime.StepFrames(10, 0.25f);

        Assert.Equal(SoundManager.MusicOnVolume, Mixer.Music.Volume);
        Assert.Equal(SoundManager.MusicOnVolume, _backend.VolumeOf(Last("loop", "home")));
    }

    [Fact]
    public void A_missing_clip_plays_nothing_and_is_logged_once_per_name()
    {
        var manager = Make();
        using var log = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            manager.Play("no such sound", 1f, true);
            manager.PlayBGM("no such music", 0.5f);
        }

        Assert.Single(log.Entries, e => e.Message.Contains("'no such sound'", StringComparison.Ordinal));
        Assert.Single(log.Entries, e => e.Message.Contains("'no such music'", StringComparison.Ordinal));
        Assert.DoesNotContain(_backend.Calls, c => c.Clip is "no such sound" or "no such music");
        // A missing track leaves the music channel empty.
        Assert.Null(Mixer.Music.Track);
    }

    [Fact]
    public void The_torch_channel_is_allowed_started_and_stopped_as_the_home_scene_asks()
    {
        var manager = Make();
        // Disallowing the torch does not stop it from starting: its voice loops at volume zero,
        // and allowing it later only raises that voice.
        manager.SetTourchSound(false);
        manager.Playtorch();
        var torch = Last("loop", "torch_crackle");
        Assert.True(Mixer.Torch.IsPlaying);
        Assert.Equal(0f, _backend.VolumeOf(torch));

        manager.SetTourchSound(true);
        Assert.Equal(1f, _backend.VolumeOf(torch));
        manager.Playtorch(); // already looping: no second voice
        manager.Stoptorch();

        Assert.False(Mixer.Torch.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
        Assert.Single(_backend.Calls, c => c.Action == "loop");
    }

    [Fact]
    public void A_button_with_a_sound_plays_it_once_per_click_at_full_volume()
    {
        // The manager must exist for the button's sound to be played through it.
        Make();
        var obj = new SceneObject("buy");
        var button = obj.AddComponent<Button>();
        obj.AddComponent<ButtonSound>().soundName = "hit";

        // No frame is stepped before the click, so the component must respond as soon as it is
        // added.
        button.Clicked.Invoke(obj.Name);
        button.Clicked.Invoke(obj.Name);

        Assert.Equal([1f, 1f], _backend.Calls.Where(c => c.Action == "oneshot" && c.Clip == "hit").Select(c => c.Volume));
    }

    [Fact]
    public void Its_creation_adds_the_game_sounds_the_hosts_library_lacks_and_keeps_the_hosts_own()
    {
        // Taken before the manager is made, so the later check can tell the host's own clip from a
        // replacement.
        var hostTorch = Mixer.Library.Find("torch_crackle");
        using var log = Log.Capture();
        Make();

        // Neither name was registered in the constructor, so the manager's creation must have
        // added them.
        Assert.True(Mixer.Library.Contains("돈소리"));
        Assert.True(Mixer.Library.Contains("bgm_necrocave"));
        Assert.Same(hostTorch, Mixer.Library.Find("torch_crackle"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Without_a_sound_device_set_up_it_runs_silently_with_the_game_sounds()
    {
        // This runtime has no mixer installed and becomes the current one, so the manager has to
        // set up a silent mixer by itself and warn about it.
        using var runtime = FoundationRuntime.Create();
        using var log = Log.Capture();

        var manager = Make();
        manager.PlayBGM("집bgm", 0.5f);

        Assert.True(manager.Mixer.IsSilent);
        Assert.Equal("집bgm", manager.Mixer.Music.Track);
        Assert.True(log.Contains(LogLevel.Warning, "no audio device"));
        // Hands the current place back to the class's runtime before the local one is disposed at
        // the end of the method.
        _runtime.MakeCurrent();
    }
}
