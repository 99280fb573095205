/*
 * Holds profile values in a dictionary in place of real storage. The typed setters go through Set,
 * which also logs the key, and the typed getters go through Get, which falls back to the default.
 * Tests usually call ClearLog after creating a profile and then check Writes and Flushes.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>An in-memory profile store that remembers every write in order and counts flushes.</summary>
internal sealed class RecordingStore : IProfileStore
{
    private readonly Dictionary<string, object> _values = [];

    public List<string> Writes { get; } = [];

    public int Flushes { get; private set; }

    public ProfileLoadProblem? LoadProblem { get; set; }

    /// <summary>
    /// This is a live view of the dictionary, so later writes show up in it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public bool GetBool(string key, bool defaultValue = false) => Get(key, defaultValue);

    public void SetBool(string key, bool value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetFloat(string key, float value) => Set(key, value);

    public long GetLong(string key, long defaultValue = 0) => Get(key, defaultValue);

    public void SetLong(string key, long value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value);

    public void Flush() => Flushes++;

    /// <summary>
    /// Removing a key leaves no entry in Writes.
    /// </summary>
    public void Remove(string key) => _values.Remove(key);

    public bool TryKeepBackup(DateTime utcNow, out string? backupPath)
    {
        backupPath = null;
        return true;
    }

    /// <summary>
    /// Only the log is reset; the stored values stay.
    /// </summary>
    public void ClearLog()
    {
        Writes.Clear();
        Flushes = 0;
    }

    /// <summary>
    /// The stored type must match exactly: an int saved through SetInt and read through GetLong
    /// gives the default, because a boxed int is not a long.
    /// </summary>
    private T Get<T>(string key, T defaultValue) => _values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;

    private void Set(string key, object value)
    {
        _values[key] = value;
        Writes.Add(key);
    }
}
