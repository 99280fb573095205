/*
 * Tests the disk cache that spares a launch from painting a map's ground again. A small map is
 * painted through LoadOrPaint, the file is then left alone, damaged, outdated or made impossible
 * to write, and the result reported by the next read is compared with the pictures returned.
 * Whatever the state of the file, LoadOrPaint has to return the right tiles. One further test
 * covers how the cache folder is chosen from the environment.
 */
using System.Numerics;
using Ondravel.Engine.Rendering;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World.Ground;

public sealed class GroundCacheTests : IDisposable
{
    // A small map of three grounds, water among them for its banks: four tiles, painted quickly.
    private const string Small = """
        {
          "name": "CacheCheck", "region": 1, "size": [4, 4], "start": [0, 0], "baseGround": "meadow",
          "regions": [
            { "name": "Wood", "ground": "woods", "points": [[-2, -2], [0, -2], [-0.5, 2], [-2, 2]] },
            { "name": "Pond", "ground": "water", "points": [[0.3, -1.5], [1.9, -1.5], [1.8, 1.5], [0.5, 1.2]] }
          ]
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one has a folder of its own and finds
    /// no cache left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-ground-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may never have been created, as in the environment test, and deleting a
        // missing one would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_painting_written_to_the_cache_is_read_back_pixel_for_pixel_by_the_next_launch()
    {
        var map = Map();
        var first = new GroundCache(_folder).LoadOrPaint(map);
        Assert.Equal(GroundCacheRead.Missing, first.Found);
        Assert.True(File.Exists(new GroundCache(_folder).PathOf(map.Name)));

        // A new cache object is what a new launch has: nothing of the first is in memory.
        var second = new GroundCache(_folder).LoadOrPaint(map);
        Assert.Equal(GroundCacheRead.Read, second.Found);
        AssertSamePictures(first.Tiles, second.Tiles);
        Assert.All(second.Tiles, t => Assert.Equal(MapGroundPainter.TilePixels, t.Width));
    }

    /// <summary>
    /// These names select the branches of Damage; one without a branch there throws.
    /// </summary>
    public static TheoryData<string> Damages => ["flipped tile byte", "flipped checksum byte", "cut short", "bytes appended", "empty", "garbage", "tile count changed"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_file_is_never_shown_but_painted_again_and_written_over(string damage)
    {
        var map = Map();
        var cache = new GroundCache(_folder);
        var good = cache.LoadOrPaint(map).Tiles;
        var path = cache.PathOf(map.Name)!;
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(path), damage));

        // Read only reports the damage and gives no tiles. The repair is left to LoadOrPaint,
        // after which the last line finds a readable file again.
        Assert.Equal(GroundCacheRead.Damaged, cache.Read(map, out var tiles));
        Assert.Null(tiles);
        var again = new GroundCache(_folder).LoadOrPaint(map);
        Assert.Equal(GroundCacheRead.Damaged, again.Found);
        AssertSamePictures(good, again.Tiles);
        Assert.Equal(GroundCacheRead.Read, cache.Read(map, out _));
    }

    [Fact]
    public void A_painting_of_a_map_that_changed_since_is_stale_and_the_new_map_is_painted()
    {
        var cache = new GroundCache(_folder);
        var old = Map();
        cache.LoadOrPaint(old);

        // The same map file with its pond moved: same name, same tiles, another picture.
        var moved = Map(Small.Replace("[0.3, -1.5], [1.9, -1.5]", "[0.8, -1.0], [1.9, -1.0]", StringComparison.Ordinal));
        Assert.Equal(GroundCacheRead.Stale, cache.Read(moved, out var tiles));
        Assert.Null(tiles);
        var made = cache.LoadOrPaint(moved);
        Assert.Equal(GroundCacheRead.Stale, made.Found);
        AssertSamePictures(MapGroundPainter.PaintTiles(moved), made.Tiles);
        // There is one file per map name, so storing the moved map has replaced the old painting,
        // and now the old map is the stale one.
        Assert.Equal(GroundCacheRead.Stale, cache.Read(old, out _));
        Assert.Equal(GroundCacheRead.Read, cache.Read(moved, out _));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_painted_ground()
    {
        // The cache's folder is taken by a file, so nothing can be created under it.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "ground"), "not a folder");
        var cache = new GroundCache(_folder);
        var map = Map();

        var made = cache.LoadOrPaint(map);
        Assert.Equal(MapGroundPainter.Layout(map).Count, made.Tiles.Length);
        // Write reports the failure by returning false, while LoadOrPaint above still returned
        // every tile of the layout. A cache with a null folder, checked next, answers Off.
        Assert.False(cache.Write(map, made.Tiles));
        Assert.Equal(GroundCacheRead.Off, new GroundCache(null).Read(map, out _));
    }

    [Fact]
    public void The_cache_folder_follows_the_override_then_the_user_cache_folder()
    {
        // Environment variables belong to the whole process, so both are saved here and put back
        // in the finally block even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable(GroundCache.FolderVariable), Environment.GetEnvironmentVariable("XDG_CACHE_HOME"));
        try
        {
            // Null removes the variable; if the override were set on the test machine, it would
            // hide the XDG rule.
            Environment.SetEnvironmentVariable(GroundCache.FolderVariable, null);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "/var/cache-of-user");
            Assert.Equal(Path.Combine("/var/cache-of-user", "ondravel", "ground"), GroundCache.FromEnvironment().Folder);

            // A relative XDG folder does not count: the home folder's .cache is used.
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", "relative/cache");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(Path.Combine(home, ".cache", "ondravel", "ground"), GroundCache.FromEnvironment().Folder);

            Environment.SetEnvironmentVariable(GroundCache.FolderVariable, _folder);
            // The override takes "ground" directly below it, without the "ondravel" level the
            // other two paths have.
            Assert.Equal(Path.Combine(_folder, "ground"), GroundCache.FromEnvironment().Folder);
        }
        finally
        {
            Environment.SetEnvironmentVariable(GroundCache.FolderVariable, saved.Item1);
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", saved.Item2);
        }
    }

    /// <summary>
    /// A null result stops the test here, so a mistake in the fixture is not taken for a fault of
    /// the cache.
    /// </summary>
    private static MapData Map(string json = Small) => MapLoader.Parse(json, "CacheCheck.json") ?? throw new InvalidOperationException("fixture map did not load");

    private static byte[] Damage(byte[] bytes, string damage)
    {
        // The header is 52 bytes, then each tile's length (4) and checksum (32) before its bytes.
        const int firstTile = 52 + 36;
        // Works on a copy, so the caller's bytes stay as they were read.
        var copy = (byte[])bytes.Clone();
        switch (damage)
        {
            case "flipped tile byte":
                // With the first tile's bytes starting at 52 + 36 = 88, this changes byte 188,
                // inside the picture, and leaves the stored checksum alone.
                copy[firstTile + 100] ^= 0x5A;
                return copy;
            case "flipped checksum byte":
                // Byte 63 lies in the first tile's checksum, which fills 56 to 87; here the
                // picture is intact and only the checksum is wrong.
                copy[52 + 4 + 7] ^= 0x01;
                return copy;
            case "cut short":
                return copy[..^100];
            case "bytes appended":
                // All tiles are still whole, so only the surplus at the end can give the file
                // away.
                return [.. copy, 1, 2, 3];
            case "empty":
                return [];
            case "garbage":
                return [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 31))];
            case "tile count changed":
                // Byte 44 is within the 52-byte header, so every tile and checksum after it is
                // unchanged.
                copy[44] ^= 0x01;
                return copy;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private static void AssertSamePictures(IReadOnlyList<PixelCanvas> expected, IReadOnlyList<PixelCanvas> actual)
    {
        // The count comes first: a missing tile fails here and not as an index error in the loop,
        // and a surplus tile does not go unseen.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(expected[i].Pixels.AsSpan().SequenceEqual(actual[i].Pixels), $"tile {i} differs");
        }
    }
}
