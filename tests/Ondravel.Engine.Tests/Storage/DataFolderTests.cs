using Ondravel.Engine.Storage;

namespace Ondravel.Engine.Tests.Storage;

public class DataFolderTests
{
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/p", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData("", "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/ondravel")]
    [InlineData(null, "", "relative/xdg", "/home/p", "/home/p/.local/share/ondravel")]
    [InlineData(null, null, null, "/home/p", "/home/p/.local/share/ondravel")]
    public void ResolvesInOrderOfPrecedence(string? explicitPath, string? env, string? xdg, string home, string expected)
    {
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
        var folder = new DataFolder(Path.Combine(temp.Path, "a", "b"));

        Assert.True(Directory.Exists(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, "prefs.json"), folder.FileFor("prefs.json"));
        Assert.Throws<ArgumentException>(() => folder.FileFor("../prefs.json"));
        Assert.Throws<ArgumentException>(() => folder.FileFor(".."));
        Assert.Throws<ArgumentException>(() => folder.FileFor("/etc/passwd"));
    }
}
