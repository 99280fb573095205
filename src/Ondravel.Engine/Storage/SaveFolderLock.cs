using System.Globalization;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Storage;

/// <summary>
/// An advisory lock on the data folder, held for as long as the game runs, so that only one copy
/// of the game plays on one set of saves: two would write over each other's progress. The
/// operating system drops the lock when the process ends, however it ends, so a crash never
/// leaves the folder locked. Taking it clears the temporary files of earlier runs that were
/// stopped in the middle of a save: with the lock held, no one else is writing them.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "ondravel.lock";

    // What the runtime reports when the lock is taken: Linux's "would block", Windows' sharing violation.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _stream;

    private SaveFolderLock(FileStream stream, string path)
    {
        _stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Takes the lock; null when another running copy of the game holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made at all (the folder is not writable).</exception>
    public static SaveFolderLock? TryAcquire(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var path = folder.FileFor(FileName);
        if (!File.Exists(path))
        {
            // Made first on its own, so the taking below only ever fails over the lock itself.
            var create = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows())
            {
                create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (new FileStream(path, create))
            {
            }
        }

        FileStream stream;
        try
        {
            // Without sharing, the runtime takes an exclusive advisory lock on the open file.
            stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (ex.HResult is WouldBlock or SharingViolation)
        {
            return null;
        }

        RemoveLeftovers(folder);
        return new SaveFolderLock(stream, path);
    }

    /// <summary>True for a temporary file another process names as its own (<c>name.&lt;process id&gt;.tmp</c>).</summary>
    internal static bool IsLeftover(string fileName)
    {
        if (!fileName.EndsWith(".tmp", StringComparison.Ordinal))
        {
            return false;
        }

        var stem = fileName[..^4];
        var dot = stem.LastIndexOf('.');
        return dot > 0
            && int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var process)
            && process != Environment.ProcessId;
    }

    private static void RemoveLeftovers(DataFolder folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder.Path, "*.tmp"))
            {
                if (IsLeftover(Path.GetFileName(file)))
                {
                    File.Delete(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only litter: the saves never read these files.
            Log.Warning($"Could not clear the unfinished saves of an earlier run in '{folder.Path}': {ex.Message}");
        }
    }

    public void Dispose() => _stream.Dispose();
}
