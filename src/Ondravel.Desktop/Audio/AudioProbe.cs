using Microsoft.Xna.Framework.Audio;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Desktop.Audio;

/// <summary>
/// Finds out once whether sound can play. Without a device MonoGame throws when its audio first
/// starts; the game then runs silent instead of failing.
/// </summary>
public static class AudioProbe
{
    private static bool? s_available;

    public static bool IsAvailable => s_available ??= Probe();

    private static bool Probe()
    {
        try
        {
            // A tiny effect forces the audio back end to open its device now rather than mid-game.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            _ = SoundEffect.MasterVolume;
            return true;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            Log.Once("audio.none", LogLevel.Warning, $"no audio device; running silent ({ex.GetType().Name}: {ex.Message})");
            return false;
        }
    }
}
