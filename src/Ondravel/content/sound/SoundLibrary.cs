using Ondravel.Engine.Audio;

namespace Ondravel.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised: one recipe per clip name the game plays, registered
/// under that exact name. Clips render their samples the first time they play.
/// </summary>
public static class SoundLibrary
{
    /// <summary>The torch channel's crackling loop.</summary>
    public const string TorchLoop = "torch_crackle";

    /// <summary>Every clip, freshly built (nothing is rendered yet).</summary>
    public static IEnumerable<AudioClip> CreateAll() =>
        UiSounds.All()
            .Concat(WorldSounds.All())
            .Concat(CombatSounds.All())
            .Concat(CreatureSkillSounds.All())
            .Concat(FootstepSounds.All())
            .Concat(MusicLoops.All());

    /// <summary>Registers every clip; a name the library already holds keeps its clip (and is logged once there).</summary>
    /// <returns>How many clips were added.</returns>
    public static int RegisterAll(AudioLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var added = 0;
        foreach (var clip in CreateAll())
        {
            if (library.Register(clip))
            {
                added++;
            }
        }

        return added;
    }

    /// <summary>Registers the clips whose names the library lacks; clips the host put there first stay, unremarked.</summary>
    /// <returns>How many clips were added.</returns>
    public static int AddMissing(AudioLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var added = 0;
        foreach (var clip in CreateAll())
        {
            if (!library.Contains(clip.Name) && library.Register(clip))
            {
                added++;
            }
        }

        return added;
    }
}
