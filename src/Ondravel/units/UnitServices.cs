using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units;

/// <summary>
/// Where units find the game's tables and neighbours: all are runtime services, so each runtime
/// (each test) has its own. Only the unit table is required; the rest degrade to nothing.
/// </summary>
public static class UnitServices
{
    // Numbered sound names, made once each instead of once a hit.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Prefix, int Number), string> s_numberedNames = new();

    public static UnitDataTable Table(Runtime runtime) => GameData.Units(runtime);

    /// <summary>A registered stand-in first, else the live profile once the game has made one.</summary>
    public static IUnitProfile? Profile(Runtime runtime)
    {
        if (runtime.TryGetService<IUnitProfile>() is { } profile)
        {
            return profile;
        }

        if (runtime.TryGetService<IGameProfile>() is not UserDataManager1 live)
        {
            return null;
        }

        var slot = RuntimeState.Of<BridgeSlot>(runtime);
        if (slot.Bridge?.Profile != live)
        {
            slot.Bridge = new ProfileUnitBridge(live);
        }

        return slot.Bridge;
    }

    public static IUnitOverlay? Overlay(Runtime runtime) => runtime.TryGetService<IUnitOverlay>();

    public static PreferenceStore? Prefs(Runtime runtime) => runtime.TryGetService<PreferenceStore>();

    /// <summary>The equipped accessory's row, or null when none is worn or no table knows it.</summary>
    public static AccessaryData? EquippedAccessary(Runtime runtime)
    {
        var profile = Profile(runtime);
        if (profile is null || profile.EquipAccessaryID == 0)
        {
            return null;
        }

        return GameData.Equipment(runtime).GetAccessaryData(profile.EquipAccessaryID);
    }

    /// <summary>v = IncreaseValue + IncreaseUpgradeSkillValue x level of the worn accessory; 0 without one.</summary>
    public static float AccessaryValue(Runtime runtime)
    {
        var row = EquippedAccessary(runtime);
        if (row is null)
        {
            return 0f;
        }

        var level = Profile(runtime)!.GetEquipmentUpgradeValue(row.UniqueID);
        return row.ValueAt(level);
    }

    /// <summary>A one-shot sound; silent without a mixer.</summary>
    public static void PlaySound(Runtime runtime, string name, float volume = 1f)
    {
        if (runtime.TryGetService<AudioMixer>() is { } mixer)
        {
            mixer.Effects.Play(name, volume);
        }
    }

    /// <summary>Plays one of a numbered set of sounds ("name1", "name2", ...), its name made once.</summary>
    public static void PlaySound(Runtime runtime, string prefix, int number, float volume = 1f) =>
        PlaySound(runtime, s_numberedNames.GetOrAdd((prefix, number), static key => key.Prefix + key.Number), volume);

    /// <summary>A debug line, as the unit code writes when a kind has a call or death sound.</summary>
    internal static void Debug(string text) => Log.Debug(text);

    private sealed class BridgeSlot
    {
        public ProfileUnitBridge? Bridge { get; set; }
    }
}
