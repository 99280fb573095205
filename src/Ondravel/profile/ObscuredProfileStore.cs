/*
 * Adapts the obscured preference store to the profile's store interface. Typed reads and writes go
 * straight to the wrapped store, and Flush asks it to save. Load problems are reworded for the
 * profile, while the backup works on the file itself, so values set but not yet saved are not in
 * it.
 */
using System.Globalization;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;

namespace Ondravel.Profile;

/// <summary>The profile's store on the install's obscured preference file.</summary>
public sealed class ObscuredProfileStore(ObscuredPreferenceStore store) : IProfileStore
{
    public ObscuredPreferenceStore Store { get; } = store;

    public ProfileLoadProblem? LoadProblem => Store.LoadProblem is { } p ? Describe(p) : null;

    public bool HasKey(string key) => Store.HasKey(key);

    public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public bool GetBool(string key, bool defaultValue = false) => Store.GetBool(key, defaultValue);

    public void SetBool(string key, bool value) => Store.SetBool(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public long GetLong(string key, long defaultValue = 0) => Store.GetLong(key, defaultValue);

    public void SetLong(string key, long value) => Store.SetLong(key, value);

    public string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Coalesced by the runtime to one disk write per frame.</summary>
    public void Flush() => Store.Save();

    /// <summary>
    /// Kinds without their own case are told apart by the kept-aside path: with a path the result
    /// is KeptAside, without one LeftInPlace.
    /// </summary>
    private static ProfileLoadProblem Describe(PreferenceLoadProblem p) => p.Kind switch
    {
        PreferenceProblemKind.Recovered => new ProfileLoadProblem(
            $"the profile file {p.Reason}; the previous save '{p.RecoveredFromPath}' was loaded", p.KeptAsidePath, ProfileProblemKind.Recovered),
        PreferenceProblemKind.Unwritable => new ProfileLoadProblem($"the profile file {p.Reason}", null, ProfileProblemKind.Unwritable),
        _ => new ProfileLoadProblem($"the profile file {p.Reason}", p.KeptAsidePath,
            p.KeptAsidePath is null ? ProfileProblemKind.LeftInPlace : ProfileProblemKind.KeptAside),
    };

    public bool TryKeepBackup(DateTime utcNow, out string? backupPath)
    {
        backupPath = null;
        if (!File.Exists(Store.FilePath))
        {
            return true;
        }

        // The Z is a quoted literal and nothing is converted, so the caller must pass a UTC time.
        // The pattern has no colons, which some file systems refuse in names.
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{Store.FilePath}.unreadable-{stamp}";
        // Backups within the same second get a counter: the first has no suffix, the second ends
        // in -1, the third in -2.
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{Store.FilePath}.unreadable-{stamp}-{n}";
        }

        try
        {
            // If the target appears after the check above, the copy throws and the method returns
            // false instead of replacing that file. The path is set only after the copy succeeds,
            // so a failure leaves it null.
            File.Copy(Store.FilePath, target, overwrite: false);
            backupPath = target;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep a backup of '{Store.FilePath}': {ex.Message}");
            return false;
        }
    }
}
