using Ondravel.Engine;
using Ondravel.Engine.Audio;

namespace Ondravel.World;

/// <summary>
/// The few sound calls of the scene flow and the screens. Without an audio mixer (headless runs,
/// tests) every call is silent.
/// </summary>
internal static class FlowAudio
{
    public static void PauseMusic(Runtime runtime) => Mixer(runtime)?.Music.Pause();

    public static void ResumeMusic(Runtime runtime) => Mixer(runtime)?.Music.Resume();

    public static void Play(Runtime runtime, string clip) => Mixer(runtime)?.Effects.Play(clip);

    /// <summary>Turns the torch ambience channel on or off.</summary>
    public static void SetTorch(Runtime runtime, bool enabled)
    {
        if (Mixer(runtime) is { } mixer)
        {
            mixer.Torch.Enabled = enabled;
        }
    }

    private static AudioMixer? Mixer(Runtime runtime) => runtime.TryGetService<AudioMixer>();
}
