using System.Diagnostics.CodeAnalysis;

namespace Ondravel.Engine.Storage;

/// <summary>
/// The folder that holds the player's files. Chosen in this order: an explicit path (the
/// desktop's <c>--data-dir</c>), <c>ONDRAVEL_DATA_DIR</c>, <c>$XDG_DATA_HOME/ondravel</c>,
/// <c>~/.local/share/ondravel</c>. The folder is created when missing.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "ONDRAVEL_DATA_DIR";
    private const string AppFolderName = "ondravel";

    /// <summary>Uses <paramref name="path"/> as it is and creates it if needed.</summary>
    public DataFolder(string path)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        if (!Directory.Exists(Path))
        {
            // Only the player should read the saves and the install key.
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(Path);
            }
            else
            {
                Directory.CreateDirectory(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
    }

    public string Path { get; }

    /// <summary>
    /// Opens <paramref name="path"/> for the game's files and proves it can hold them: it is a
    /// folder (made when missing) in which a file can be written and removed. On failure
    /// <paramref name="problem"/> says, in words for the player, what is wrong with which path.
    /// </summary>
    public static bool TryOpen(string path, [NotNullWhen(true)] out DataFolder? folder, [NotNullWhen(false)] out string? problem)
    {
        folder = null;
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException or NotSupportedException)
        {
            problem = $"The data folder '{path}' cannot be used: it is not a usable path ({ex.Message.TrimEnd('.')}).";
            return false;
        }

        problem = File.Exists(full) ? "it is a file, not a folder" : Probe(full);
        if (problem is not null)
        {
            problem = $"The data folder '{full}' cannot be used: {problem}.";
            return false;
        }

        folder = new DataFolder(full);
        return true;
    }

    /// <summary>Null when a file can be created, written and removed in the folder; otherwise why not.</summary>
    private static string? Probe(string full)
    {
        try
        {
            _ = new DataFolder(full);
            var probe = System.IO.Path.Combine(full, $".write-check-{Environment.ProcessId}");
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.WriteByte(1);
                stream.Flush(flushToDisk: true);
            }

            File.Delete(probe);
            return null;
        }
        catch (PathTooLongException)
        {
            return "the path is too long";
        }
        catch (UnauthorizedAccessException ex)
        {
            return $"it may not be written ({ex.Message.TrimEnd('.')})";
        }
        catch (IOException ex)
        {
            return $"it cannot be made or written ({ex.Message.TrimEnd('.')})";
        }
    }

    public static DataFolder Resolve(string? explicitPath) =>
        new(ResolvePath(explicitPath, Environment.GetEnvironmentVariable));

    /// <summary>Works out the folder without touching the disk; the environment is passed in so tests can choose it.</summary>
    public static string ResolvePath(string? explicitPath, Func<string, string?> readEnvironment)
    {
        ArgumentNullException.ThrowIfNull(readEnvironment);
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            return System.IO.Path.GetFullPath(explicitPath);
        }

        var fromEnvironment = readEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return System.IO.Path.GetFullPath(fromEnvironment);
        }

        // A relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = readEnvironment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg))
        {
            return System.IO.Path.Combine(xdg, AppFolderName);
        }

        var home = readEnvironment("HOME");
        if (string.IsNullOrWhiteSpace(home) || !System.IO.Path.IsPathRooted(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
    }

    /// <summary>The full path of a file directly inside this folder.</summary>
    public string FileFor(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        if (fileName is "." or ".." ||
            System.IO.Path.GetFileName(fileName) != fileName ||
            fileName.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) >= 0)
        {
            throw new ArgumentException(
                $"'{fileName}' is not a plain file name; pass a name without folders, like \"prefs.json\".",
                nameof(fileName));
        }

        return System.IO.Path.Combine(Path, fileName);
    }
}
