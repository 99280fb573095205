/*
 * Tests how the save folder is chosen, created and checked. ResolvePath picks a path from an
 * explicit value and environment lookups, the constructor creates the folder, FileFor keeps file
 * names inside it, and TryOpen reports an unusable place as a message instead of throwing. The
 * tests that touch the disk work mainly in a temporary folder, with system paths for places that
 * refuse writes.
 */
using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An empty value counts as missing, and a relative XDG path is passed over in favour of the
    /// home folder. The explicit and engine-specific paths are used as given, while the shared XDG
    /// locations get an "ondravel" folder of their own.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/p", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData("", "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/ondravel")]
    [InlineData(null, "", "relative/xdg", "/home/p", "/home/p/.local/share/ondravel")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/ondravel")]
    public void ResolvesInOrderOfPrecedence(string? explicitPath, string? env, string? xdg, string home, string expected)
    {
        // The lookup is passed in as a function, so the process's real environment is neither read
        // nor changed.
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = home,
        };

        var path = DataFolder.ResolvePath(explicitPath, name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.GetFullPath(expected), path);
    }

    [Fact]
    public void CreatesTheFolderAndRefusesFileNamesThatLeaveIt()
    {
        using var temp = new TempFolder();
        // Neither "a" nor "b" exists yet, so the parent has to be created as well.
        var folder = new DataFolder(Path.Combine(temp.Path, "a", "b"));

        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "prefs.json"), folder.FileFor("prefs.json"));
        Assert.Throws<ArgumentException>(() => folder.FileFor("../prefs.json"));
        Assert.Throws<ArgumentException>(() => folder.FileFor(".."));
        Assert.Throws<ArgumentException>(() => folder.FileFor("/etc/passwd"));
    }

    /// <summary>
    /// The cases are labels and not paths, because most paths depend on a temporary folder that
    /// exists only while a test runs.
    /// </summary>
    public static TheoryData<string> UnusablePlaces()
    {
        var data = new TheoryData<string> { "a file", "under /proc", "too long" };
        if (Directory.Exists("/sys") || !OperatingSystem.IsWindows())
        {
            data.Add("not writable");
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(UnusablePlaces))]
    public void AFolderThatCannotHoldTheSavesIsRefusedInWordsNamingThePath(string place)
    {
        using var temp = new TempFolder();
        var path = place switch
        {
            "a file" => Path.Combine(temp.Path, "saves"),
            "under /proc" => "/proc/ondravel-saves",
            "too long" => Path.Combine(temp.Path, new string('d', 300)),
            _ => NotWritable(temp),
        };
        if (place == "a file")
        {
            // A file already occupies the path, so no folder can be created there.
            File.WriteAllText(path, "not a folder");
        }

        Assert.False(DataFolder.TryOpen(path, out var folder, out var problem));

        Assert.Null(folder);
        Assert.Contains($"'{Path.GetFullPath(path)}'", problem, StringComparison.Ordinal);
        Assert.StartsWith("The data folder", problem, StringComparison.Ordinal);
        // The check for writing must not leave its own file behind when the folder is refused.
        Assert.DoesNotContain("write-check", string.Join(",", Directory.GetFileSystemEntries(temp.Path)), StringComparison.Ordinal);
    }

    [Fact]
    public void AUsableFolderIsOpenedAndLeftAsItWas()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, "new", "saves");

        Assert.True(DataFolder.TryOpen(path, out var folder, out var problem));

        Assert.Null(problem);
        Assert.Equal(path, folder.Path);
        // Opening creates the missing folders, but whatever it writes as a check is gone again by
        // the time it returns.
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    /// <summary>A folder no file can be made in: read-only by its mode, or, for a user who passes every mode check, sysfs.</summary>
    private static string NotWritable(TempFolder temp)
    {
        // Root passes Unix mode checks, so a read-only folder would not stop it and sysfs is used
        // instead.
        if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
        {
            var path = Path.Combine(temp.Path, "locked");
            Directory.CreateDirectory(path);
            // Read and execute let the folder be listed and entered; without the write bit no file
            // can be added.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            return path;
        }

        return "/sys";
    }
}
