using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// Every picture of the game, drawn by code and kept: units, the druid and his parts, effects,
/// props, ground tiles and UI pieces. The drawing uses fixed seeds only, so the same build always
/// draws the same pixels, on whatever thread and in whatever order it is drawn. The units, most of
/// the work, are registered by name before they are painted and painted when first asked for, or
/// ahead of that by <see cref="PaintAhead"/>; the rest is small and painted as it is registered.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Unit frames use 32 pixels to a world unit; a common herd animal is about one unit long.</summary>
    public const float PixelsPerUnit = 32f;

    private readonly Lazy<IReadOnlyList<ArtSheet>> _sheets = new(Plan, LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly Lock _aheadLock = new();
    private Task? _ahead;

    /// <summary>
    /// The art every runtime of this process registers: the same pixels each time, so they are
    /// painted once for all of them.
    /// </summary>
    public static ArtLibrary Shared { get; } = new();

    /// <summary>Every sprite, all painted (now, if need be), in a fixed order.</summary>
    public IReadOnlyList<Sprite> Sprites => [.. _sheets.Value.SelectMany(s => s.Sprites)];

    /// <summary>How many sprites are painted so far.</summary>
    public int PaintedCount => _sheets.Value.Where(s => s.IsPainted).Sum(s => s.Names.Count);

    /// <summary>How many sprites there are, painted or not.</summary>
    public int Count => _sheets.Value.Sum(s => s.Names.Count);

    /// <summary>
    /// Adds every sprite to the registry, replacing any of the same name. Sprites not painted
    /// yet go in by name and are painted when first asked for.
    /// </summary>
    public void RegisterAll(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var sheet in _sheets.Value)
        {
            if (sheet.IsPainted)
            {
                foreach (var sprite in sheet.Sprites)
                {
                    sprites.Register(sprite, replace: true);
                }

                continue;
            }

            for (var i = 0; i < sheet.Names.Count; i++)
            {
                var index = i;
                sprites.RegisterLazy(sheet.Names[i], () => sheet.Sprites[index], replace: true);
            }
        }
    }

    /// <summary>
    /// Starts painting whatever is not painted yet on a few worker threads, once; later calls
    /// give the same pass. A sprite asked for meanwhile is painted at once (or waited for, when a
    /// worker is on it), so nothing ever shows half painted.
    /// </summary>
    public Task PaintAhead()
    {
        lock (_aheadLock)
        {
            return _ahead ??= Task.Run(PaintRest);
        }
    }

    /// <summary>Starts <see cref="PaintAhead"/> once the runtime's first scene is on screen.</summary>
    public void PaintAheadOnceShown(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.AddSystem(new ArtPaintAhead(runtime, this));
    }

    private void PaintRest()
    {
        // Leave cores to the window and the game's own start-up.
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 3);
        try
        {
            Parallel.ForEach(_sheets.Value.Where(s => !s.IsPainted), new ParallelOptions { MaxDegreeOfParallelism = workers }, sheet => _ = sheet.Sprites);
        }
        catch (AggregateException e)
        {
            // The same fault comes back to whoever asks for those sprites; say it once here too.
            Log.Error($"Painting the art ahead failed: {e.InnerExceptions[0].Message}");
        }
    }

    private static IReadOnlyList<ArtSheet> Plan()
    {
        // The druid and the scenery first: the home scene wants them before any wild kind.
        return [.. DruidArt.Sheets(), .. SceneryArt.Sheets(), .. EffectArt.Sheets(), .. UnitArt.Sheets()];
    }
}
