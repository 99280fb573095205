namespace Ondravel.Engine.Storage;

/// <summary>
/// An advisory lock on the data folder, held for as long as the game runs, so that only one copy
/// of the game plays on one set of saves: two would write over each other's progress. The
/// operating system drops the lock when the process ends, however it ends, so a crash never
/// leaves the folder locked.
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

        return new SaveFolderLock(stream, path);
    }

    public void Dispose() => _stream.Dispose();
}
