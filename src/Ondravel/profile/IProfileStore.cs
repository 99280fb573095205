namespace Ondravel.Profile;

/// <summary>
/// The typed key store the profile lives in. A missing key (or one of another type) reads as
/// the given default. <see cref="Flush"/> asks for the changes to reach the disk.
/// </summary>
public interface IProfileStore
{
    bool HasKey(string key);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    long GetLong(string key, long defaultValue = 0);

    void SetLong(string key, long value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    void Flush();

    /// <summary>Set when the store's file was there but could not be read, so the store started empty.</summary>
    ProfileLoadProblem? LoadProblem { get; }

    /// <summary>
    /// Copies what is on disk now to a backup beside it. False when the copy failed; true with a
    /// null path when there is nothing on disk to keep.
    /// </summary>
    bool TryKeepBackup(DateTime utcNow, out string? backupPath);
}
