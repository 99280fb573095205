/*
 * Checks the mixer's music, effects and torch channels against a backend that records calls
 * instead of making sound. Install registers the clips and attaches a mixer to the runtime; tests
 * then act on a channel, advance frames and compare the channel's state with the recorded calls.
 * Voices are found through those calls, which gives the handle needed to read a volume or list one
 * voice's actions.
 */
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the recorded calls start empty
    /// every time.
    /// </summary>
    private readonly SilentAudioBackend _backend = new();

    /// <summary>
    /// Sample counts set the lengths the tests depend on: ten seconds for the music, half a second
    /// for "hit" and one second for "torch".
    /// </summary>
    private AudioMixer Install(Runtime rt)
    {
        var library = new AudioLibrary();
        library.Register(AudioClip.FromSamples("home", new float[22050 * 10], 22050));
        library.Register(AudioClip.FromSamples("stage", new float[22050 * 10], 22050));
        library.Register(AudioClip.FromSamples("hit", new float[22050 / 2], 22050));
        library.Register(AudioClip.FromSamples("torch", new float[22050], 22050));
        return AudioMixer.Install(rt, _backend, library);
    }

    /// <summary>
    /// The actions recorded for one voice, in call order, so calls for other voices do not disturb
    /// the comparison.
    /// </summary>
    private IEnumerable<string> Actions(AudioVoice voice) =>
        _backend.Calls.Where(c => c.Voice == voice).Select(c => c.Action);

    [Fact]
    public void PausingMusicHoldsItsPlaceAndResumingGoesOnFromThere()
    {
        using var rt = TestRuntime.Create();
        var mixer = Install(rt);
        mixer.Music.Play("home");
        var voice = _backend.Calls.Single(c => c.Action == "loop").Voice;

        rt.StepFrames(4, 0.25f);
        mixer.Music.Pause();
        rt.StepFrames(8, 0.25f);
        // Four frames of 0.25 give 1.0, and the eight paused frames add nothing. After resuming,
        // two more bring it to 1.5.
        Assert.Equal(1.0, mixer.Music.Position, 5);
        mixer.Music.Resume();
        rt.StepFrames(2, 0.25f);

        Assert.Equal(1.5, mixer.Music.Position, 5);
        Assert.Equal(["loop", "pause", "resume"], Actions(voice));
        mixer.Music.Play("home"); // the same track again changes nothing
        Assert.Single(_backend.Calls, c => c.Action == "loop");
    }

    [Fact]
    public void FadesReachTheirTargetOnRealTimeWhilePlayIsFrozen()
    {
        using var rt = TestRuntime.Create();
        var mixer = Install(rt);
        // Freezes scaled time, so the fade can only move on real time.
        rt.Time.TimeScale = 0f;
        mixer.Music.Play("home");
        var voice = _backend.Calls.Single(c => c.Action == "loop").Voice;

        mixer.Music.FadeTo(0.2f, 1f);
        rt.StepFrames(2, 0.25f);
        // Halfway through the one-second fade from 1 to 0.2, the volume is 1 - 0.8 / 2 = 0.6. The
        // three frames that follow overshoot the end by 0.25 seconds, and the volume must still
        // stop at exactly 0.2.
        Assert.Equal(0.6f, _backend.VolumeOf(voice)!.Value, 4);
        rt.StepFrames(3, 0.25f);
        Assert.Equal(0.2f, mixer.Music.Volume);
        Assert.Equal(0.2f, _backend.VolumeOf(voice));
        Assert.False(mixer.Music.IsFading);
    }

    [Fact]
    public void SwitchingTracksCrossFadesAndThenStopsTheOldOne()
    {
        using var rt = TestRuntime.Create();
        var mixer = Install(rt);
        mixer.Music.Play("home");
        rt.Step(0.25f);
        mixer.Music.Play("stage", fadeSeconds: 1f);
        // Looks up both voices by clip name, because two loops are live during the cross-fade.
        var home = _backend.Calls.First(c => c.Clip == "home" && c.Action == "loop").Voice;
        var stage = _backend.Calls.Single(c => c.Clip == "stage" && c.Action == "loop").Voice;

        rt.StepFrames(2, 0.25f);
        Assert.Equal(0.5f, _backend.VolumeOf(home)!.Value, 4);
        Assert.Equal(0.5f, _backend.VolumeOf(stage)!.Value, 4);
        rt.StepFrames(2, 0.25f);
        // A null volume means the backend no longer holds the voice: the old track is stopped, not
        // left playing at zero.
        Assert.Null(_backend.VolumeOf(home));
        Assert.Equal(1f, _backend.VolumeOf(stage));
        Assert.Equal("stage", mixer.Music.Track);
    }

    [Fact]
    public void EffectsOverlapUpToTheCapThenTheOldestMakesRoom()
    {
        using var rt = TestRuntime.Create();
        var mixer = Install(rt);
        mixer.Effects.MaxVoices = 3;
        // With a cap of three, the fourth play stops the first voice and takes its place, leaving
        // three voices live.
        var voices = Enumerable.Range(0, 4).Select(_ => mixer.Effects.Play("hit", pitch: 1f)).ToList();

        Assert.Equal(3, mixer.Effects.PlayingCount);
        Assert.Equal(["oneshot", "stop"], Actions(voices[0]));
        Assert.Equal(3, _backend.VoiceCount);
        rt.StepFrames(2, 0.25f); // half-second clips are over
        Assert.Equal(0, mixer.Effects.PlayingCount);
        // The four plays share one clip, which is loaded into the backend once.
        Assert.Single(_backend.Calls, c => c.Action == "load");
    }

    [Fact]
    public void ADisabledChannelIsSilentAndComesBackWhenEnabled()
    {
        using var rt = TestRuntime.Create();
        var mixer = Install(rt);
        mixer.Torch.Volume = 0.5f;
        mixer.Torch.Start("torch");
        var torch = _backend.Calls.Single(c => c.Clip == "torch" && c.Action == "loop").Voice;

        mixer.Torch.Enabled = false;
        mixer.Effects.Enabled = false;
        // Disabling mutes the loop but keeps its voice, so enabling it again restores the 0.5 set
        // earlier. Effects differ: a play while disabled returns no voice and sends the backend
        // nothing, as the last check shows.
        Assert.Equal(0f, _backend.VolumeOf(torch));
        Assert.True(mixer.Effects.Play("hit").IsNone);

        mixer.Torch.Enabled = true;
        Assert.Equal(0.5f, _backend.VolumeOf(torch));
        Assert.True(mixer.Torch.IsPlaying);
        mixer.Torch.Stop();
        Assert.Equal(0, _backend.VoiceCount);
        Assert.DoesNotContain(_backend.Calls, c => c.Clip == "hit");
    }

    [Fact]
    public void WithNoDeviceItSaysSoOnceAndKeepsChannelStateSilently()
    {
        using var rt = TestRuntime.Create();
        // An unavailable backend: the channels must keep track and pause state without it, receive
        // no calls through it and log the notice once.
        var backend = new SilentAudioBackend(available: false);
        var library = new AudioLibrary();
        library.Register(AudioClip.FromSamples("home", new float[100], 22050));
        using var log = Log.Capture();

        var mixer = AudioMixer.Install(rt, backend, library);
        mixer.Music.Play("home");
        mixer.Music.Pause();
        mixer.Effects.Play("home");
        rt.StepFrames(3, 0.1f);

        Assert.True(mixer.IsSilent);
        Assert.Equal("home", mixer.Music.Track);
        Assert.True(mixer.Music.IsPaused);
        Assert.Empty(backend.Calls);
        Assert.Single(log.Entries, e => e.Message == "no audio device; running silent");
    }
}
