using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// A key-value store kept in one file. Reads and writes are in memory; <see cref="Save"/> only
/// asks for a write, which the runtime performs in <see cref="Flush"/> once at the end of the
/// frame, so any number of saves in a frame cost one disk write. Use from the main thread only.
/// A file that cannot be read is moved aside, never written over, and <see cref="LoadProblem"/>
/// says so; a missing file is an empty store.
/// </summary>
public abstract class FilePreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly IPreferenceCodec _codec;
    private bool _saveRequested;
    private bool _hasUnsavedChanges;

    // Set when the file on disk could be neither read nor moved: writing would destroy it.
    private bool _writeBlocked;

    /// <param name="unavailableReason">Set when the file must not be opened at all this session;
    /// the store then works in memory and never writes.</param>
    private protected FilePreferenceStore(string filePath, IPreferenceCodec codec, string? unavailableReason = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = filePath;
        _codec = codec;
        if (unavailableReason is null)
        {
            Load();
        }
        else
        {
            _writeBlocked = true;
            Report(new PreferenceLoadProblem(FilePath, null, unavailableReason));
        }
    }

    public string FilePath { get; }

    /// <summary>Set when the file was there but could not be read; the game should tell the player.</summary>
    public PreferenceLoadProblem? LoadProblem { get; private set; }

    /// <summary>Why the last write failed, or null after a good one.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>How many times the file has been written; lets tests see coalescing.</summary>
    public int DiskWrites { get; private set; }

    /// <summary>True when a save was asked for and the next <see cref="Flush"/> will write.</summary>
    public bool IsSavePending => _saveRequested && _hasUnsavedChanges;

    /// <summary>Raised by <see cref="Save"/> when a write becomes due, for a runtime that flushes only on demand.</summary>
    public event Action<FilePreferenceStore>? FlushRequested;

    internal Action<Stream, byte[]> WriteContent { get; set; } = AtomicFile.WriteAll;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var value) ? (int)value.Number : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.OfInt(value));

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var value) ? value.Real : defaultValue;

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.OfFloat(value));

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.String, out var value) ? value.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            throw new ArgumentNullException(nameof(value), $"A preference cannot hold null; use DeleteKey to remove '{key}'.");
        }

        Set(key, PreferenceValue.OfString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            _hasUnsavedChanges = true;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _hasUnsavedChanges = true;
        }
    }

    /// <summary>Asks for the changes to be written at the end of this frame.</summary>
    public void Save()
    {
        if (!_hasUnsavedChanges || _saveRequested)
        {
            return;
        }

        _saveRequested = true;
        FlushRequested?.Invoke(this);
    }

    /// <summary>The runtime's end-of-frame call: writes once if a save was asked for.</summary>
    public void Flush()
    {
        if (IsSavePending)
        {
            WriteFile();
        }
    }

    /// <summary>Writes every unsaved change at once, asked for or not; for pause and quit.</summary>
    public void FlushNow()
    {
        if (_hasUnsavedChanges)
        {
            WriteFile();
        }
    }

    private protected bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.TryGetValue(key, out value))
        {
            return false;
        }

        if (value.Kind == kind)
        {
            return true;
        }

        Log.Once(
            $"prefs-kind:{FilePath}:{key}:{kind}",
            LogLevel.Warning,
            $"Preference '{key}' in '{FilePath}' holds a {value.Kind}, not a {kind}; the default is used.");
        return false;
    }

    private protected void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        _hasUnsavedChanges = true;
    }

    private void WriteFile()
    {
        _saveRequested = false;
        if (_writeBlocked)
        {
            Log.Once($"prefs-blocked:{FilePath}", LogLevel.Error,
                $"Not saving '{FilePath}': the file there {LoadProblem?.Reason} and is left alone.");
            return;
        }

        try
        {
            AtomicFile.Write(FilePath, _codec.Encode(_values), WriteContent);
            DiskWrites++;
            _hasUnsavedChanges = false;
            LastWriteError = null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The old file is untouched; the changes stay in memory for the next save.
            LastWriteError = ex.Message;
            Log.Error($"Could not save '{FilePath}': {ex.Message}");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Report(new PreferenceLoadProblem(FilePath, null, $"could not be read ({ex.Message})"));
            return;
        }

        try
        {
            foreach (var (key, value) in _codec.Decode(bytes))
            {
                _values[key] = value;
            }
        }
        catch (InvalidDataException ex)
        {
            KeepAside(ex.Message);
        }
    }

    private void KeepAside(string reason)
    {
        try
        {
            var aside = AtomicFile.KeepAside(FilePath, DateTime.UtcNow);
            Report(new PreferenceLoadProblem(FilePath, aside, reason));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            Report(new PreferenceLoadProblem(FilePath, null, $"{reason}; moving it aside failed ({ex.Message})"));
        }
    }

    private void Report(PreferenceLoadProblem problem)
    {
        LoadProblem = problem;
        var where = problem.KeptAsidePath is null ? "left in place" : $"kept as '{problem.KeptAsidePath}'";
        Log.Warning($"Preference file '{problem.FilePath}' {problem.Reason}; starting empty, the old file is {where}.");
    }
}
