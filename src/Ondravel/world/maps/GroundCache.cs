using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Painted ground kept on disk between launches, one file per map under the user's cache folder
/// ("ground" in <c>$ONDRAVEL_CACHE_DIR</c>, else <c>$XDG_CACHE_HOME/ondravel</c>, else
/// <c>~/.cache/ondravel</c>). A file is used only when it carries the key of the painting asked
/// for and passes its checks; a stale or damaged one is painted again and written over. A cache
/// that cannot be written costs only the time to paint; the game goes on.
/// </summary>
public sealed class GroundCache
{
    /// <summary>Names the cache folder in place of the user's (tests, benches, a portable install).</summary>
    public const string FolderVariable = "ONDRAVEL_CACHE_DIR";

    public GroundCache(string? folder)
    {
        Folder = string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, "ground");
    }

    /// <summary>Where the ground files go, or null when there is no cache.</summary>
    public string? Folder { get; }

    /// <summary>The cache the environment names (see the class summary).</summary>
    public static GroundCache FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } chosen)
        {
            return new GroundCache(chosen);
        }

        // Only an absolute XDG folder counts; a relative one is to be ignored.
        if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg))
        {
            return new GroundCache(Path.Combine(xdg, "ondravel"));
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new GroundCache(string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".cache", "ondravel"));
    }

    /// <summary>The runtime's cache: one set as a service, else the environment's.</summary>
    public static GroundCache For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var cache = runtime.TryGetService<GroundCache>();
        if (cache is null)
        {
            cache = FromEnvironment();
            runtime.SetService(cache);
        }

        return cache;
    }

    /// <summary>The file a map's ground is kept in, or null without a cache.</summary>
    public string? PathOf(string mapName)
    {
        ArgumentNullException.ThrowIfNull(mapName);
        if (Folder is null)
        {
            return null;
        }

        var safe = new string([.. mapName.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        return Path.Combine(Folder, safe + ".ground");
    }

    /// <summary>The map's ground from the cache, or painted (and written to the cache) when the cache has no good copy.</summary>
    public Made LoadOrPaint(MapData map)
    {
        ArgumentNullException.ThrowIfNull(map);
        var key = GroundKey.Of(map);
        var found = Read(map, key, out var tiles);
        if (tiles is not null)
        {
            return new Made(tiles, found, key);
        }

        if (found == GroundCacheRead.Damaged)
        {
            Log.Warning($"The cached ground of {map.Name} is damaged ({PathOf(map.Name)}); it is painted again.");
        }

        var painted = MapGroundPainter.PaintTiles(map);
        Write(map, key, painted);
        return new Made(painted, found, key);
    }

    /// <summary>Reads the map's ground; the tiles are null unless the answer is <see cref="GroundCacheRead.Read"/>.</summary>
    public GroundCacheRead Read(MapData map, out PixelCanvas[]? tiles)
    {
        ArgumentNullException.ThrowIfNull(map);
        return Read(map, GroundKey.Of(map), out tiles);
    }

    /// <summary>Writes the map's painted tiles; false (with a warning) when the cache cannot be written.</summary>
    public bool Write(MapData map, IReadOnlyList<PixelCanvas> tiles)
    {
        ArgumentNullException.ThrowIfNull(map);
        ArgumentNullException.ThrowIfNull(tiles);
        return Write(map, GroundKey.Of(map), tiles);
    }

    /// <summary>A map's ground tiles, what the cache held for it, and the key of the painting.</summary>
    public sealed record Made(PixelCanvas[] Tiles, GroundCacheRead Found, byte[] Key);

    private GroundCacheRead Read(MapData map, byte[] key, out PixelCanvas[]? tiles)
    {
        tiles = null;
        var path = PathOf(map.Name);
        if (path is null)
        {
            return GroundCacheRead.Off;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return GroundCacheRead.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The cached ground of {map.Name} cannot be read ({ex.Message}); it is painted again.");
            return GroundCacheRead.Damaged;
        }

        var (count, side) = MapGroundPainter.TileCountAndSide(map);
        return GroundCacheFile.Decode(bytes, key, count, side, out tiles);
    }

    private bool Write(MapData map, byte[] key, IReadOnlyList<PixelCanvas> tiles)
    {
        var path = PathOf(map.Name);
        if (path is null)
        {
            return false;
        }

        var (count, side) = MapGroundPainter.TileCountAndSide(map);
        if (tiles.Count != count || tiles.Any(t => t.Width != side || t.Height != side))
        {
            throw new ArgumentException($"{map.Name}'s ground is {count} tiles of {side} x {side} pixels; got {tiles.Count} other tiles.", nameof(tiles));
        }

        // Written aside and renamed over the old file, so a reader never sees half a file.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            File.WriteAllBytes(temporary, GroundCacheFile.Encode(key, tiles, side));
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Once($"ground-cache-write:{Folder}", LogLevel.Warning, $"The painted ground cannot be cached in {Folder} ({ex.Message}); stages are painted at each launch.");
            TryDelete(temporary);
            return false;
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
            Log.Info($"A half-written ground cache file stays behind: {path} ({ex.Message}).");
        }
    }
}
