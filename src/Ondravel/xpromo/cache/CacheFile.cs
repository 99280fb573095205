namespace Ondravel.XPromo.Cache;

/// <summary>File work shared by the picture and text caches.</summary>
internal static class CacheFile
{
    /// <summary>The path of a cache entry, or "" when the id is not a plain file name.</summary>
    public static string Resolve(string folder, string fileName, string extension)
    {
        if (string.IsNullOrEmpty(fileName) || fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || fileName is "." or "..")
        {
            return "";
        }

        var path = folder + "/" + fileName + extension;
        return CacheNames.IsInside(folder, path) ? path : "";
    }

    /// <summary>Writes beside the file first, so a half-written entry never takes the file's name.</summary>
    public static void Write(string path, Action<string> write, string failure)
    {
        var temp = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            write(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.error(failure + " " + ex.Message);
            TryDelete(temp);
        }
    }

    public static void DeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.error("Cache folder cannot be deleted: " + ex.Message);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Logger.warning("A half-written cache file stays behind: " + ex.Message);
        }
    }
}
