using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>The profile's one-shots played by the running game's sound manager.</summary>
public sealed class SoundManagerProfileSound : IProfileSound
{
    public void Play(string clipName, float volume) => SoundManager.Instance?.Play(clipName, volume);
}
