namespace Ondravel.Engine.Audio;

/// <summary>One call the <see cref="SilentAudioBackend"/> received: what, which clip and voice, and the volume.</summary>
public readonly record struct AudioCall(string Action, string? Clip, AudioVoice Voice, float Volume = 0f)
{
    public override string ToString() => Clip is null ? $"{Action} #{Voice.Id} {Volume:0.###}" : $"{Action} {Clip} #{Voice.Id} {Volume:0.###}";
}
