namespace Ondravel.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash leaves either the old bytes or the new ones: write a temporary
/// file beside it, flush it to the disk, then rename it over the old one. With
/// <c>keepPrevious</c> the old one is first copied to <see cref="PreviousPathFor"/> the same way,
/// so the last good copy survives whatever later happens to the new one.
/// </summary>
internal static class AtomicFile
{
    /// <summary>Named per process, so two processes on one folder never write into each other's file.</summary>
    public static string TempPathFor(string path) => $"{path}.{Environment.ProcessId}.tmp";

    public static string PreviousPathFor(string path) => path + ".prev";

    /// <param name="writeContent">Writes the bytes into the open temporary file; tests swap it for one that fails.</param>
    public static void Write(string path, byte[] bytes, Action<Stream, byte[]> writeContent, bool keepPrevious = false)
    {
        var temp = TempPathFor(path);
        try
        {
            WriteFlushed(temp, bytes, writeContent);

            // Only a file rotates: a folder in the file's place must fail the write, not be moved.
            if (keepPrevious && File.Exists(path))
            {
                KeepPreviousCopy(path);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception)
        {
            DeleteLeftover(temp);
            throw;
        }
    }

    public static void WriteAll(Stream stream, byte[] bytes) => stream.Write(bytes);

    /// <summary>
    /// Copies the file to its previous-copy name by the same write, flush and rename. Copied, not
    /// moved: a move would leave nothing under the file's own name until the new one is renamed
    /// in, and a stop in that moment would lose the save just written.
    /// </summary>
    private static void KeepPreviousCopy(string path)
    {
        var previous = PreviousPathFor(path);
        var temp = TempPathFor(previous);
        try
        {
            WriteFlushed(temp, File.ReadAllBytes(path), WriteAll);
            File.Move(temp, previous, overwrite: true);
        }
        catch (Exception)
        {
            DeleteLeftover(temp);
            throw;
        }
    }

    private static void WriteFlushed(string temp, byte[] bytes, Action<Stream, byte[]> writeContent)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            // Saves and keys are the player's alone.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(temp, options);
        writeContent(stream, bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Moves an unreadable file to <c>name.corrupt-&lt;UTC time&gt;</c> and returns the new path.</summary>
    public static string KeepAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target, overwrite: false);
        return target;
    }

    private static void DeleteLeftover(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Diagnostics.Log.Warning($"Could not remove the unfinished file '{temp}': {ex.Message}");
        }
    }
}
