using Ondravel.Engine;
using Ondravel.Engine.Audio;

namespace Ondravel.UI;

/// <summary>One-shot interface sounds; silent when the game runs without a mixer.</summary>
internal static class UISound
{
    public const string ButtonBeep = "ui_menu_button_beep_08";

    public static void Play(Runtime runtime, string clipName, float volume = 1f) =>
        runtime.TryGetService<AudioMixer>()?.Effects.Play(clipName, volume);
}
