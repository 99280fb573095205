using System.Runtime.CompilerServices;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Ground;

/// <summary>
/// Keeps every test's painted ground out of the user's own cache: the whole run shares one
/// temporary cache folder (so the stages paint once per run), removed when the run ends.
/// </summary>
internal static class TestCacheFolder
{
    public static string Root { get; } = Path.Combine(Path.GetTempPath(), "ondravel-test-cache", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

#pragma warning disable CA2255 // The folder must be set before any test builds a map, whichever runs first.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Use()
    {
        Environment.SetEnvironmentVariable(GroundCache.FolderVariable, Root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Root, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // Nothing was painted in this run.
            }
        };
    }
}
