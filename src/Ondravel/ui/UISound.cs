using Ondravel.Engine;
using Ondravel.Engine.Audio;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>One-shot interface sounds through the sound manager (its effects toggle holds); silent without audio.</summary>
internal static class UISound
{
    public const string ButtonBeep = "ui_menu_button_beep_08";

    public static void Play(Runtime runtime, string clipName, float volume = 1f)
    {
        if (SoundManager.Instance is { } sound && sound.Runtime == runtime)
        {
            sound.Play(clipName, volume);
        }
        else
        {
            runtime.TryGetService<AudioMixer>()?.Effects.Play(clipName, volume);
        }
    }
}
