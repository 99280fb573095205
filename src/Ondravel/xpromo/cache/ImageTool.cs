/*
 * Keeps pictures as PNG files named by resource id and reads them back as canvases. An id becomes
 * a path through resolvePath, which gives an empty string for a refused id; the existence check,
 * load and save all treat that as no file. File errors of the caught kinds are logged, and a
 * failed load gives null.
 */
using Ondravel.Engine;
using Ondravel.Engine.Rendering;

namespace Ondravel.XPromo.Cache;

/// <summary>The picture cache: one PNG file per downloaded picture, in the SDK's cache folder.</summary>
public sealed class ImageTool
{
    public const string SLASH = "/";
    public const string EX_PNG = ".png";

    public ImageTool(Runtime runtime)
    {
        CACHE_PATH = SdkState.Of(runtime).CachePath;
        try
        {
            Directory.CreateDirectory(CACHE_PATH);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Logging is enough here, because CacheFile.Write creates the folder again before each
            // save.
            Logger.error("Cache folder cannot be made: " + ex.Message);
        }
    }

    public string CACHE_PATH { get; }

    /// <summary>The file for a resource id; ids that are not plain names are refused.</summary>
    public string resolvePath(string fileName) => CacheFile.Resolve(CACHE_PATH, fileName, EX_PNG);

    public static bool isFileExist(string path) => path.Length > 0 && File.Exists(path);

    public bool isCacheExist(string resourceId) => isFileExist(resolvePath(resourceId));

    public PixelCanvas? loadTextureFromCache(string resourceId)
    {
        var path = resolvePath(resourceId);
        if (!isFileExist(path))
        {
            Logger.error("There is no cached file.");
            return null;
        }

        return loadPNG(path);
    }

    public static PixelCanvas? loadPNG(string filePath)
    {
        try
        {
            var info = new FileInfo(filePath);
            // The length is checked before the read, so an oversized file is never pulled into
            // memory. A missing file makes Length throw an IOException, which is caught below.
            if (info.Length <= Net.HttpsClient.MaxImageBytes && PngDecoder.TryDecode(File.ReadAllBytes(filePath), out var picture))
            {
                return picture;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.error("Cached file load FAIL: " + ex.Message);
            return null;
        }

        // Reached when the file was readable but too large or not a PNG the decoder accepts.
        Logger.error("Cached file load FAIL");
        return null;
    }

    public void saveTexture(string resourceId, PixelCanvas texture)
    {
        var path = resolvePath(resourceId);
        if (path.Length == 0)
        {
            Logger.error("Save cache image FAIL.");
            return;
        }

        CacheFile.Write(path, temp => PngEncoder.Write(temp, texture), "Save cache image FAIL.");
    }

    /// <summary>
    /// TextTool uses the same folder, so this removes the cached texts as well.
    /// </summary>
    public void deleteAllCache() => CacheFile.DeleteFolder(CACHE_PATH);
}
