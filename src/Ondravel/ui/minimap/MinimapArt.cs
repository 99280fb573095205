/*
 * Paints the minimap's sprites in code and registers them by name in the runtime's SpriteRegistry.
 * Register adds the fixed marker pieces. A stage picture can take two steps: Prepare starts
 * painting it on a worker, and Picture later takes that result, or paints on the spot when there
 * is none, and registers it. Both build the sprite name with NameOf and share the runtime's
 * Prepared table, which the worker itself does not touch.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

/// <summary>The maps' pictures: the stage seen from above, drawn from its grounds, walls and trees, and the small marker pieces.</summary>
internal static class MinimapArt
{
    public const string Back = "minimap_mark_back";
    public const string Gem = "minimap_gem";
    public const string Druid = "minimap_druid";
    public const string Radar = "minimap_radar";
    public const string PortalOff = "minimap_portal_off";
    public const string MapIcon = "minimap_button_icon";

    /// <summary>Picture pixels a world unit.</summary>
    private const float CellsPerUnit = 2f;

    public static void Register(Runtime runtime)
    {
        var registry = SpriteRegistry.For(runtime);
        // Back is registered first and stands for the whole set, so a second call for the same
        // runtime does nothing.
        if (registry.Contains(Back))
        {
            return;
        }

        registry.Register(Back, Paint(28, c =>
        {
            c.FillCircle(14f, 14f, 12f, Color.ParseHex("#2B2420").WithAlpha(0.85f));
            c.DrawCircle(14f, 14f, 12f, Color.ParseHex("#E8D9B0"));
        }), pixelsPerUnit: 1f);
        registry.Register(Gem, Paint(16, c =>
        {
            for (var y = 0; y < 16; y++)
            {
                // The half width grows from 0 to 7 and shrinks back: row 3 covers x 5 to 10, rows
                // 7 and 8 are 14 pixels wide, and rows 0 and 15 stay empty.
                var half = y < 8 ? y : 15 - y;
                c.FillRect(8 - half, y, half * 2, 1, Color.ParseHex("#7FE3F0"));
            }

            c.Outline(Color.ParseHex("#1F4A5A"));
        }), pixelsPerUnit: 1f);
        registry.Register(Druid, Paint(22, c =>
        {
            c.FillCircle(11f, 11f, 9f, Color.ParseHex("#FFD24A"));
            c.DrawCircle(11f, 11f, 9f, Color.ParseHex("#4A3526"));
            c.FillCircle(11f, 11f, 3f, Color.ParseHex("#4A3526"));
        }), pixelsPerUnit: 1f);
        registry.Register(Radar, Paint(128, c =>
        {
            c.FillCircle(64f, 64f, 63f, Color.ParseHex("#7FE3F0").WithAlpha(0.12f));
            c.DrawCircle(64f, 64f, 63f, Color.ParseHex("#7FE3F0").WithAlpha(0.8f));
        }), pixelsPerUnit: 1f);
        registry.Register(MapIcon, PaintMapIcon(), pixelsPerUnit: 1f);
        registry.Register(PortalOff, Paint(28, c => c.FillCircle(14f, 14f, 13f, new Color(0.2f, 0.2f, 0.2f, 0.7f))), pixelsPerUnit: 1f);
    }

    /// <summary>
    /// Starts painting the shipped map's picture on a worker (the loading screen asks, while it
    /// waits for the ground), so <see cref="Picture"/> only registers it on the frame that builds.
    /// </summary>
    public static void Prepare(Runtime runtime, string mapName)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentException.ThrowIfNullOrEmpty(mapName);
        var name = NameOf(mapName);
        var prepared = RuntimeState.Of<Prepared>(runtime).ByName;
        // A picture already registered, or a job not yet taken, turns a repeated request into a
        // no-op.
        if (SpriteRegistry.For(runtime).Contains(name) || prepared.ContainsKey(name))
        {
            return;
        }

        // The map is loaded on the worker too. If the loader returns null the job ends with a null
        // result, not an error. The loaded map's own name travels with the picture so that
        // TakePrepared can compare it.
        prepared[name] = Task.Run(() => MapLoader.LoadShipped(mapName) is { } map ? (map.Name, Paint(map)) : default((string, PixelCanvas)?));
    }

    /// <summary>The stage from above, two pixels a world unit, under the name "minimap_{map}".</summary>
    public static string Picture(Runtime runtime, MapData map)
    {
        var name = NameOf(map.Name);
        var registry = SpriteRegistry.For(runtime);
        if (registry.Contains(name))
        {
            return name;
        }

        registry.Register(name, TakePrepared(runtime, name, map) ?? Paint(map), pixelsPerUnit: 1f);
        return name;
    }

    private static string NameOf(string mapName) => "minimap_" + mapName;

    // The picture painted ahead for this very map, waiting for it if need be; null when there is none.
    private static PixelCanvas? TakePrepared(Runtime runtime, string name, MapData map)
    {
        // Removing the job hands its picture out once; after that the registered sprite is what
        // keeps Prepare from starting another.
        if (!RuntimeState.Of<Prepared>(runtime).ByName.Remove(name, out var job))
        {
            return null;
        }

        try
        {
            // GetResult rethrows the worker's own exception, not an AggregateException, so the log
            // shows the real cause. A null result or a differing map name also gives null, and
            // Picture then paints the map it was given.
            return job.GetAwaiter().GetResult() is { } made && made.Map == map.Name ? made.Picture : null;
        }
        catch (Exception ex)
        {
            Log.Error($"Painting {map.Name}'s minimap ahead failed; it is painted now: {ex}");
            return null;
        }
    }

    // Reads only the map and fixed styles, so it may run on any thread.
    private static PixelCanvas Paint(MapData map)
    {
        var bounds = map.Bounds;
        var raster = new GroundRaster(map, bounds, CellsPerUnit);
        var canvas = new PixelCanvas(raster.Width, raster.Height);
        // KindAt returns an index into raster.Kinds, so this array must keep that order. It also
        // looks each style up once a kind instead of once a pixel.
        var colours = raster.Kinds.Select(k => MapGroundPainterColour(k)).ToArray();
        for (var row = 0; row < raster.Height; row++)
        {
            // Samples the middle of the cell: row 0 reads MinY + 0.25, row 1 reads MinY + 0.75.
            var y = bounds.MinY + ((row + 0.5f) / CellsPerUnit);
            for (var column = 0; column < raster.Width; column++)
            {
                var x = bounds.MinX + ((column + 0.5f) / CellsPerUnit);
                var (r, g, b, a) = colours[raster.KindAt(x, y)];
                // World y grows upwards while canvas rows run downwards, so row 0 goes into the
                // last canvas row. In a 100 by 50 picture, row 0 and column 3 give (49 * 100 + 3)
                // * 4 = 19612, the first of the pixel's four bytes.
                var i = (((raster.Height - 1 - row) * raster.Width) + column) * 4;
                canvas.Pixels[i] = r;
                canvas.Pixels[i + 1] = g;
                canvas.Pixels[i + 2] = b;
                canvas.Pixels[i + 3] = a;
            }
        }

        var shade = new Color(0f, 0f, 0f, 0.28f);
        foreach (var piece in map.Decor)
        {
            if (piece.Sprite.Contains("tree", StringComparison.Ordinal) || piece.Sprite.Contains("rock", StringComparison.Ordinal))
            {
                var (px, py) = ToPixel(bounds, raster.Height, piece.Position.X, piece.Position.Y);
                canvas.FillRect(px - 1, py - 1, 2, 2, shade);
            }
        }

        var wall = Color.ParseHex("#3A302A");
        foreach (var w in map.Walls)
        {
            // The flip makes MinY the lower edge, with the larger pixel row, hence y1 here and y0
            // for MaxY. The minimum of 1 below keeps thin walls visible: from 1.0 to 1.3 units
            // both edges fall in column 2, a width of 0.
            var (x0, y1) = ToPixel(bounds, raster.Height, w.Rect.MinX, w.Rect.MinY);
            var (x1, y0) = ToPixel(bounds, raster.Height, w.Rect.MaxX, w.Rect.MaxY);
            canvas.FillRect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0), wall);
        }

        canvas.MarkChanged();
        return canvas;
    }

    private static (byte, byte, byte, byte) MapGroundPainterColour(string kind) => GroundStyle.Of(kind).Base.ToBytes();

    /// <summary>
    /// Uses the same flip as the ground loop, so marks land on the cell they belong to: at height
    /// 50, a point 10 units above MinY is in row 49 - 20 = 29.
    /// </summary>
    private static (int X, int Y) ToPixel(MapRect bounds, int height, float x, float y) =>
        ((int)((x - bounds.MinX) * CellsPerUnit), height - 1 - (int)((y - bounds.MinY) * CellsPerUnit));

    /// <summary>A folded sheet of map with a red cross on it.</summary>
    private static PixelCanvas PaintMapIcon()
    {
        var c = new PixelCanvas(32, 28);
        var paper = Color.ParseHex("#EAD9A8");
        var fold = Color.ParseHex("#C9B27A");
        c.FillRect(2, 3, 28, 22, paper);
        c.FillRect(11, 3, 1, 22, fold);
        c.FillRect(21, 3, 1, 22, fold);
        c.DrawLine(5, 18, 9, 12, Color.ParseHex("#5E9E45"));
        c.DrawLine(14, 20, 18, 9, Color.ParseHex("#3A7CA6"));
        var red = Color.ParseHex("#C8443B");
        c.DrawLine(23, 8, 27, 12, red);
        c.DrawLine(27, 8, 23, 12, red);
        c.Outline(Color.ParseHex("#4A3526"));
        c.MarkChanged();
        return c;
    }

    /// <summary>
    /// Marks the canvas changed after the callback, so the square pieces in Register need not do it
    /// themselves.
    /// </summary>
    private static PixelCanvas Paint(int side, Action<PixelCanvas> paint)
    {
        var canvas = new PixelCanvas(side, side);
        paint(canvas);
        canvas.MarkChanged();
        return canvas;
    }

    /// <summary>
    /// Jobs started by Prepare, by sprite name, one table a runtime. An entry stays, with its
    /// canvas, until Picture asks for that map.
    /// </summary>
    private sealed class Prepared
    {
        public Dictionary<string, Task<(string Map, PixelCanvas Picture)?>> ByName { get; } = new(StringComparer.Ordinal);
    }
}
