namespace Ondravel.Engine.Audio;

/// <summary>One sound a backend is playing. The default voice is none: every call on it does nothing.</summary>
public readonly record struct AudioVoice(long Id)
{
    public bool IsNone => Id == 0;
}
