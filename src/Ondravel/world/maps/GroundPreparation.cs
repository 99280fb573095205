using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.World.Maps;

/// <summary>
/// Makes a map's ground ahead of the scene that shows it: read from the cache or painted on a
/// worker thread while the loading screen is up, so the frame that builds the scene only hands
/// finished tiles to the sprites and the loading picture never stands still for the painting.
/// The result is taken by <see cref="MapGroundPainter.Paint"/> on the main thread, and only when
/// it was made from the very map the scene builds.
/// </summary>
public static class GroundPreparation
{
    /// <summary>Tells the loading screen that <paramref name="sceneName"/> is built on the shipped map <paramref name="mapName"/>.</summary>
    public static void MapScene(Runtime runtime, string sceneName, string mapName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(sceneName);
        ArgumentException.ThrowIfNullOrEmpty(mapName);
        RuntimeState.Of<Jobs>(runtime).MapOfScene[sceneName] = mapName;
    }

    /// <summary>The shipped map a scene is built on, or null for a scene without one.</summary>
    public static string? MapOf(Runtime runtime, string sceneName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(sceneName);
        return RuntimeState.Of<Jobs>(runtime).MapOfScene.GetValueOrDefault(sceneName);
    }

    /// <summary>
    /// Whether the loading screen spends frames waiting for the ground (true, the game's way) or
    /// builds the scene on the frame it would have anyway, that frame waiting for the worker.
    /// Tests that count frames turn it off, since a worker takes real time and their frames do not.
    /// </summary>
    public static bool WaitsInFrames(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return RuntimeState.Of<Jobs>(runtime).WaitInFrames;
    }

    public static void SetWaitsInFrames(Runtime runtime, bool wait)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RuntimeState.Of<Jobs>(runtime).WaitInFrames = wait;
    }

    /// <summary>
    /// Starts making the ground of the shipped map <paramref name="mapName"/>; null when the map
    /// does not load or its tiles are in the runtime's sprites already. Asking again while one
    /// runs answers the running one.
    /// </summary>
    public static Task? Begin(Runtime runtime, string mapName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(mapName);
        var jobs = RuntimeState.Of<Jobs>(runtime).ByMap;
        if (jobs.TryGetValue(mapName, out var running))
        {
            return running;
        }

        if (MapLoader.LoadShipped(mapName) is not { } map)
        {
            return null;
        }

        var sprites = SpriteRegistry.For(runtime);
        if (MapGroundPainter.Layout(map).TrueForAll(t => sprites.Contains(t.Sprite)))
        {
            return null;
        }

        var cache = GroundCache.For(runtime);
        var job = Task.Run(() => cache.LoadOrPaint(map));
        jobs[mapName] = job;
        return job;
    }

    /// <summary>The tiles made ahead for this map, waiting for them if need be; null when none were or they are of another painting.</summary>
    internal static PixelCanvas[]? Take(Runtime runtime, MapData map)
    {
        var jobs = RuntimeState.Of<Jobs>(runtime).ByMap;
        if (!jobs.Remove(map.Name, out var job))
        {
            return null;
        }

        try
        {
            var made = job.GetAwaiter().GetResult();
            return made.Key.AsSpan().SequenceEqual(GroundKey.Of(map)) ? made.Tiles : null;
        }
        catch (Exception ex)
        {
            // The scene still gets its ground: the caller paints it here.
            Log.Error($"Making {map.Name}'s ground ahead failed; it is painted now: {ex}");
            return null;
        }
    }

    private sealed class Jobs
    {
        public Dictionary<string, Task<GroundCache.Made>> ByMap { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, string> MapOfScene { get; } = new(StringComparer.Ordinal);

        public bool WaitInFrames { get; set; } = true;
    }
}
