/*
 * Keeps texts as files named by resource id, with resolvePath turning an id into a path or into an
 * empty string when it is refused. Loading gives an empty string for a missing file or a caught
 * read error, so an empty result can mean either of these or an empty text.
 */
using Ondravel.Engine;

namespace Ondravel.XPromo.Cache;

/// <summary>The text cache (the privacy text), in the same folder as the pictures.</summary>
public sealed class TextTool
{
    public const string SLASH = "/";
    public const string EX_PRIVACY_POLICY = ".text";

    public TextTool(Runtime runtime)
    {
        // No folder is created here; CacheFile.Write does that on the first save.
        CACHE_PATH = SdkState.Of(runtime).CachePath;
    }

    public string CACHE_PATH { get; }

    public string resolvePath(string fileName) => CacheFile.Resolve(CACHE_PATH, fileName, EX_PRIVACY_POLICY);

    public static bool isFileExist(string path) => path.Length > 0 && File.Exists(path);

    public bool isCacheExist(string resourceId) => isFileExist(resolvePath(resourceId));

    public void saveText(string resourceId, string text)
    {
        var path = resolvePath(resourceId);
        if (path.Length == 0)
        {
            Logger.error("Save cache text FAIL.");
            return;
        }

        CacheFile.Write(path, temp => File.WriteAllText(temp, text), "Save cache text FAIL.");
    }

    public string loadTextFromCache(string resourceId)
    {
        var path = resolvePath(resourceId);
        if (!isFileExist(path))
        {
            Logger.error("There is no cached file.");
            return "";
        }

        return loadText(path);
    }

    public static string loadText(string filePath)
    {
        try
        {
            // The file can still vanish after the caller's existence check; that surfaces as an
            // IOException and is caught below.
            return File.ReadAllText(filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.error("Cached file load FAIL: " + ex.Message);
            return "";
        }
    }

    /// <summary>
    /// Removes the whole shared folder, cached pictures included.
    /// </summary>
    public void deleteAllCache() => CacheFile.DeleteFolder(CACHE_PATH);
}
