namespace Ondravel.Profile;

/// <summary>One-shot sounds the profile plays.</summary>
public interface IProfileSound
{
    void Play(string clipName, float volume);
}
