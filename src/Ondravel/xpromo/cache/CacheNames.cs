using System.Security.Cryptography;
using System.Text;

namespace Ondravel.XPromo.Cache;

/// <summary>
/// Cache file names come from a hash of the whole address: two pictures whose addresses end
/// alike never share a file, and no address can name a file outside the cache folder.
/// </summary>
public static class CacheNames
{
    public static string resourceIdOf(string url) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url ?? "")));

    /// <summary>True when <paramref name="path"/> lies inside <paramref name="folder"/>.</summary>
    public static bool IsInside(string folder, string path)
    {
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
    }
}
