using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>
/// An RGBA buffer that content code draws into: four bytes a pixel, straight (not
/// premultiplied) alpha, rows from the top down, so the host can upload it as it is.
/// Everything that draws blends over what is there by the colour's alpha; only
/// <see cref="SetPixel"/> and <see cref="Clear"/> replace. Coordinates outside the buffer
/// are clipped. Shapes measure from pixel centres: pixel (x, y) covers [x, x + 1) by
/// [y, y + 1), so a circle centred on 8, 8 is even-sized and one on 8.5, 8.5 odd-sized.
/// </summary>
public sealed partial class PixelCanvas
{
    private const int OpaqueThreshold = 128;

    public PixelCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size; got {width} x {height}.");
        }

        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top. Call <see cref="MarkChanged"/> after writing here directly.</summary>
    public byte[] Pixels { get; }

    /// <summary>Goes up on every change, so the host knows to upload the buffer again.</summary>
    public int Version { get; private set; }

    public PixelRect Bounds => new(0, 0, Width, Height);

    public void MarkChanged() => Version++;

    public bool InBounds(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public Color GetPixel(int x, int y)
    {
        if (!InBounds(x, y))
        {
            return Color.Clear;
        }

        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>The alpha byte at a pixel, 0 outside the buffer.</summary>
    public byte AlphaAt(int x, int y) => InBounds(x, y) ? Pixels[(y * Width + x) * 4 + 3] : (byte)0;

    /// <summary>Writes the colour as it is, alpha included, without blending.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (InBounds(x, y))
        {
            Write(x, y, color.ToBytes());
            Version++;
        }
    }

    /// <summary>Draws the colour over the pixel by its alpha.</summary>
    public void BlendPixel(int x, int y, Color color)
    {
        if (InBounds(x, y))
        {
            Blend(x, y, color.ToBytes());
            Version++;
        }
    }

    /// <summary>Sets every pixel to <paramref name="color"/> (transparent when left out).</summary>
    public void Clear(Color color = default)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r;
            Pixels[i + 1] = g;
            Pixels[i + 2] = b;
            Pixels[i + 3] = a;
        }

        Version++;
    }

    public void FillRect(int x, int y, int width, int height, Color color)
    {
        var c = color.ToBytes();
        var x0 = Math.Max(0, x);
        var y0 = Math.Max(0, y);
        var x1 = Math.Min(Width, x + width);
        var y1 = Math.Min(Height, y + height);
        for (var py = y0; py < y1; py++)
        {
            for (var px = x0; px < x1; px++)
            {
                Blend(px, py, c);
            }
        }

        Version++;
    }

    /// <summary>A one-pixel frame just inside the rectangle.</summary>
    public void DrawRect(int x, int y, int width, int height, Color color)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        FillRect(x, y, width, 1, color);
        if (height > 1)
        {
            FillRect(x, y + height - 1, width, 1, color);
        }

        FillRect(x, y + 1, 1, height - 2, color);
        if (width > 1)
        {
            FillRect(x + width - 1, y + 1, 1, height - 2, color);
        }
    }

    /// <summary>A one-pixel line from (x0, y0) to (x1, y1), both ends drawn, each pixel once.</summary>
    public void DrawLine(int x0, int y0, int x1, int y1, Color color)
    {
        var c = color.ToBytes();
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            if (InBounds(x0, y0))
            {
                Blend(x0, y0, c);
            }

            if (x0 == x1 && y0 == y1)
            {
                break;
            }

            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }

        Version++;
    }

    /// <summary>
    /// Draws <paramref name="source"/> (or its <paramref name="region"/>) with its top-left corner
    /// at (x, y), blended over this canvas; how a figure is put together from its parts.
    /// </summary>
    public void DrawCanvas(PixelCanvas source, int x, int y, PixelRect? region = null, bool flipX = false, bool flipY = false)
    {
        ArgumentNullException.ThrowIfNull(source);
        var r = region ?? source.Bounds;
        for (var sy = 0; sy < r.Height; sy++)
        {
            var ty = y + sy;
            if ((uint)ty >= (uint)Height)
            {
                continue;
            }

            for (var sx = 0; sx < r.Width; sx++)
            {
                var tx = x + sx;
                if ((uint)tx >= (uint)Width)
                {
                    continue;
                }

                var fx = r.X + (flipX ? r.Width - 1 - sx : sx);
                var fy = r.Y + (flipY ? r.Height - 1 - sy : sy);
                if (!source.InBounds(fx, fy))
                {
                    continue;
                }

                var i = (fy * source.Width + fx) * 4;
                var p = source.Pixels;
                if (p[i + 3] != 0)
                {
                    Blend(tx, ty, (p[i], p[i + 1], p[i + 2], p[i + 3]));
                }
            }
        }

        Version++;
    }

    /// <summary>
    /// Draws rows of characters from the top-left corner (x, y), each character coloured by the
    /// palette; characters the palette leaves out are skipped. Small details read best this way.
    /// </summary>
    public void DrawPattern(int x, int y, IReadOnlyList<string> rows, Palette palette)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(palette);
        for (var row = 0; row < rows.Count; row++)
        {
            var line = rows[row];
            for (var col = 0; col < line.Length; col++)
            {
                if (palette.TryGet(line[col], out var color) && InBounds(x + col, y + row))
                {
                    Blend(x + col, y + row, color.ToBytes());
                }
            }
        }

        Version++;
    }

    /// <summary>Swaps one exact colour for another everywhere (recolouring a species variant).</summary>
    public void ReplaceColor(Color from, Color to)
    {
        var (fr, fg, fb, fa) = from.ToBytes();
        var t = to.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] == fr && Pixels[i + 1] == fg && Pixels[i + 2] == fb && Pixels[i + 3] == fa)
            {
                Write(i, t);
            }
        }

        Version++;
    }

    private void Write(int x, int y, (byte R, byte G, byte B, byte A) c) => Write((y * Width + x) * 4, c);

    private void Write(int i, (byte R, byte G, byte B, byte A) c)
    {
        Pixels[i] = c.R;
        Pixels[i + 1] = c.G;
        Pixels[i + 2] = c.B;
        Pixels[i + 3] = c.A;
    }

    /// <summary>Source over destination in straight alpha.</summary>
    private void Blend(int x, int y, (byte R, byte G, byte B, byte A) src)
    {
        var i = (y * Width + x) * 4;
        if (src.A == 255)
        {
            Write(i, src);
            return;
        }

        if (src.A == 0)
        {
            return;
        }

        var d = (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        Write(i, Over(src, d));
    }

    private static (byte R, byte G, byte B, byte A) Over((byte R, byte G, byte B, byte A) top, (byte R, byte G, byte B, byte A) bottom)
    {
        var ta = top.A / 255f;
        var ba = bottom.A / 255f * (1f - ta);
        var a = ta + ba;
        if (a <= 0f)
        {
            return (0, 0, 0, 0);
        }

        return (Mix(top.R, bottom.R, ta, ba, a), Mix(top.G, bottom.G, ta, ba, a), Mix(top.B, bottom.B, ta, ba, a), (byte)MathF.Round(a * 255f));
    }

    private static byte Mix(byte top, byte bottom, float ta, float ba, float a) => (byte)MathF.Round((top * ta + bottom * ba) / a);
}
