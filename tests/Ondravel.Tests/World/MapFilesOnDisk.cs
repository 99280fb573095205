namespace Ondravel.Tests.World;

/// <summary>Where the map files sit: the copies beside the tests, and the authored ones in the source tree.</summary>
internal static class MapFilesOnDisk
{
    public static readonly string[] Stages = ["Stage1", "Stage2", "Stage3"];

    public static readonly string[] All = ["Stage1", "Stage2", "Stage3", "Home"];

    /// <summary>The source tree's content/maps folder, found by walking up from the test binaries.</summary>
    public static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Ondravel", "content", "maps");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No src/Ondravel/content/maps above the test binaries.");
    }
}
