/*
 * Notes each clip name and volume in call order and plays nothing.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

internal sealed class RecordingSound : IProfileSound
{
    public List<(string Clip, float Volume)> Played { get; } = [];

    public void Play(string clipName, float volume) => Played.Add((clipName, volume));
}
