using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// A key-value store kept in one file. Reads and writes are in memory; <see cref="Save"/> only
/// asks for a write, which the runtime performs in <see cref="Flush"/> once at the end of the
/// frame, so any number of saves in a frame cost one disk write. With a <see cref="Writer"/> the
/// write copies the values and leaves the disk work to the writer's thread; its outcome comes
/// back when the writer delivers it. Use from the main thread only.
/// Each write keeps the file it replaces as the previous good copy. A file that cannot be read is
/// moved aside, never written over, the previous copy is loaded when it reads, and
/// <see cref="LoadProblem"/> says what happened; a missing file with no copy is an empty store.
/// </summary>
public abstract class FilePreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);
    private readonly IPreferenceCodec _codec;
    private readonly bool _keepPrevious;
    private bool _saveRequested;

    // Every change raises the version; a save carries the version it copied. The values are
    // saved (or on their way) while the last version handed to be written is the current one.
    private long _version;
    private long _handedVersion;

    // Set when the file on disk could be neither read nor moved: writing would destroy it.
    private readonly bool _writeBlocked;

    /// <param name="codecs">The readers to try, in order; the one that reads the file (or the first) writes it.</param>
    /// <param name="unavailableReason">Set when the file must not be opened at all this session;
    /// the store then works in memory and never writes.</param>
    /// <param name="keepPrevious">Each write keeps the file it replaces as the previous good copy,
    /// which the next start falls back to when the file cannot be read.</param>
    private protected FilePreferenceStore(string filePath, IReadOnlyList<IPreferenceCodec> codecs, string? unavailableReason = null, bool keepPrevious = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        if (codecs.Count == 0)
        {
            throw new ArgumentException("A store needs at least one codec.", nameof(codecs));
        }

        FilePath = filePath;
        _keepPrevious = keepPrevious;
        if (unavailableReason is not null)
        {
            _codec = codecs[0];
            _writeBlocked = true;
            var saved = File.Exists(filePath) || File.Exists(AtomicFile.PreviousPathFor(filePath));
            Report(new PreferenceLoadProblem(FilePath, null, unavailableReason,
                saved ? PreferenceProblemKind.Unreadable : PreferenceProblemKind.Unwritable));
            return;
        }

        var outcome = PreferenceFileLoader.Load(filePath, codecs, DateTime.UtcNow);
        _codec = codecs[outcome.CodecIndex];
        LoadedCodecIndex = outcome.Values is null ? null : outcome.CodecIndex;
        _writeBlocked = outcome.WriteBlocked;
        if (outcome.Values is { } values)
        {
            foreach (var (key, value) in values)
            {
                _values[key] = value;
            }
        }

        if (outcome.Problem is { } problem)
        {
            if (problem.Kind == PreferenceProblemKind.Recovered)
            {
                LoadProblem = problem;
            }
            else
            {
                Report(problem);
            }
        }
    }

    public string FilePath { get; }

    /// <summary>Set when the file was there but could not be read; the game should tell the player.</summary>
    public PreferenceLoadProblem? LoadProblem { get; private set; }

    /// <summary>Why the last write failed, or null after a good one.</summary>
    public string? LastWriteError => LastWriteFailure?.Message;

    /// <summary>The last write's failure, or null after a good one.</summary>
    public SaveFailure? LastWriteFailure { get; private set; }

    /// <summary>The temporary file this process writes before renaming it over <see cref="FilePath"/>.</summary>
    public string TempFilePath => AtomicFile.TempPathFor(FilePath);

    /// <summary>The previous good copy kept beside the file.</summary>
    public string PreviousFilePath => AtomicFile.PreviousPathFor(FilePath);

    /// <summary>Raised each time a write fails; the changes stay in memory and go out with the next save.</summary>
    public event Action<SaveFailure>? WriteFailed;

    /// <summary>How many times the file has been written (a finished write, once delivered); lets tests see coalescing.</summary>
    public int DiskWrites { get; private set; }

    /// <summary>True when a save was asked for and the next <see cref="Flush"/> will write.</summary>
    public bool IsSavePending => _saveRequested && HasUnsavedChanges;

    /// <summary>True when some change has not yet been handed to be written.</summary>
    public bool HasUnsavedChanges => _version != _handedVersion;

    /// <summary>The thread that does the disk work; null writes on the calling thread, at once.</summary>
    public SaveWriter? Writer { get; set; }

    /// <summary>Raised by <see cref="Save"/> when a write becomes due, for a runtime that flushes only on demand.</summary>
    public event Action<FilePreferenceStore>? FlushRequested;

    internal Action<Stream, byte[]> WriteContent { get; set; } = AtomicFile.WriteAll;

    /// <summary>Which of the constructor's codecs read the file or its previous copy; null when none did.</summary>
    private protected int? LoadedCodecIndex { get; }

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
            _version++;
        }
    }

    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            _version++;
        }
    }

    /// <summary>Asks for the changes to be written at the end of this frame.</summary>
    public void Save()
    {
        if (!HasUnsavedChanges || _saveRequested)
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
        if (HasUnsavedChanges)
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
        _version++;
    }

    /// <summary>The outcome of one of this store's saves, on the main thread.</summary>
    internal void Complete(SaveOutcome outcome)
    {
        if (outcome.Failure is not { } failure)
        {
            DiskWrites++;
            LastWriteFailure = null;
            return;
        }

        // The old file is untouched. Unless a newer save is already on its way, the changes count
        // as unsaved again, so they go out with the next save.
        if (_handedVersion == outcome.Job.Version)
        {
            _handedVersion = -1;
        }

        LastWriteFailure = failure;
        Log.Error($"Could not save '{FilePath}': {failure.Message}");
        WriteFailed?.Invoke(failure);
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

        // The copy is all the main thread pays for; the writer encodes and writes it.
        var job = new SaveJob(this, _codec, new Dictionary<string, PreferenceValue>(_values, StringComparer.Ordinal), WriteContent, _keepPrevious, _version);
        _handedVersion = _version;
        if (Writer is not { } writer || !writer.TryEnqueue(job))
        {
            Complete(job.Run());
        }
    }

    private void Report(PreferenceLoadProblem problem)
    {
        LoadProblem = problem;
        if (problem.Kind == PreferenceProblemKind.Unwritable)
        {
            Log.Warning($"Preference file '{problem.FilePath}' {problem.Reason}; starting empty, and it cannot be saved until that is mended.");
            return;
        }

        var where = problem.KeptAsidePath is null ? "left in place" : $"kept as '{problem.KeptAsidePath}'";
        Log.Warning($"Preference file '{problem.FilePath}' {problem.Reason}; starting empty, the old file is {where}.");
    }
}
