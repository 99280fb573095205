using Ondravel.Engine;
using Ondravel.Foundation;

namespace Ondravel.World;

/// <summary>
/// The few sound calls of the scene flow and the screens, through the game's sound manager.
/// Without one (headless runs, tests) every call is silent.
/// </summary>
internal static class FlowAudio
{
    public static void PauseMusic(Runtime runtime) => Sound(runtime)?.Stop();

    public static void ResumeMusic(Runtime runtime) => Sound(runtime)?.Play();

    public static void Play(Runtime runtime, string clip) => Sound(runtime)?.Play(clip);

    public static void SetTorch(Runtime runtime, bool enabled) => Sound(runtime)?.SetTourchSound(enabled);

    private static SoundManager? Sound(Runtime runtime) => Runtime.CurrentOrNull == runtime ? SoundManager.Instance : null;
}
