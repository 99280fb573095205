using System.Numerics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// A named picture: a region of a <see cref="PixelCanvas"/> (the whole canvas unless an atlas
/// region is given), the point it hangs from and how many of its pixels make one world unit.
/// Several sprites may share one canvas; the host keeps one texture per canvas and uploads it
/// again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, PixelCanvas canvas, Vector2? pivot = null, float pixelsPerUnit = 16f, PixelRect? region = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(canvas);
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, $"Sprite '{name}' needs a positive pixels-per-unit.");
        }

        var r = region ?? canvas.Bounds;
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.Right > canvas.Width || r.Bottom > canvas.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(region), r, $"Sprite '{name}' must lie inside its {canvas.Width} x {canvas.Height} canvas.");
        }

        Name = name;
        Canvas = canvas;
        Region = r;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    /// <summary>The buffer the pixels live in.</summary>
    public PixelCanvas Canvas { get; }

    /// <summary>RGBA bytes of the whole canvas, straight alpha, rows from the top.</summary>
    public byte[] Pixels => Canvas.Pixels;

    public int CanvasWidth => Canvas.Width;

    public int CanvasHeight => Canvas.Height;

    /// <summary>The canvas's change count; a new value means upload the pixels again.</summary>
    public int Version => Canvas.Version;

    /// <summary>This sprite's part of the canvas, in pixels from the top-left.</summary>
    public PixelRect Region { get; }

    public int Width => Region.Width;

    public int Height => Region.Height;

    /// <summary>
    /// The point the sprite is placed and turned by, as a fraction of its size with (0, 0) the
    /// bottom-left and (1, 1) the top-right, y up like the world: (0.5, 0) stands it on its feet.
    /// </summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>The pivot in pixels from the region's top-left corner: the origin a sprite batch wants.</summary>
    public Vector2 PivotFromTopLeft => new(Pivot.X * Region.Width, (1f - Pivot.Y) * Region.Height);

    public override string ToString() => $"Sprite '{Name}' ({Width} x {Height})";
}
