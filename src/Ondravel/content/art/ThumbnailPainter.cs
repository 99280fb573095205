using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>
/// The 64-pixel icon of a kind for the bestiary, the farm and the shops: a rounded card tinted by
/// the grade's colour with the kind's standing picture blown up inside it.
/// </summary>
internal static class ThumbnailPainter
{
    public const int Size = 64;

    public static PixelCanvas Paint(PixelCanvas figure, UnitGrade grade)
    {
        var c = new PixelCanvas(Size, Size);
        var tint = MyValue.GradeColor(grade) ?? Color.FromBytes(150, 120, 80);
        Card(c, tint);
        var bounds = CanvasOps.OpaqueBounds(figure);
        if (bounds.Width == 0)
        {
            return c;
        }

        const int Room = 50;
        var scale = Math.Min(Room / (float)bounds.Width, Room / (float)bounds.Height);
        if (scale >= 2f)
        {
            // Whole steps keep the pixels square once there is room for them.
            scale = MathF.Floor(scale);
        }

        var w = Math.Max(1, (int)(bounds.Width * scale));
        var h = Math.Max(1, (int)(bounds.Height * scale));
        CanvasOps.DrawScaled(c, figure, bounds, (Size - w) / 2, Size - 7 - h, w, h);
        return c;
    }

    /// <summary>A card with a two-pixel rim in the tint and a soft lit centre.</summary>
    public static void Card(PixelCanvas c, Color tint)
    {
        var rim = Palette.Darken(tint, 0.35f);
        var face = Color.Lerp(Color.FromBytes(246, 236, 214), tint, 0.18f);
        RoundRect(c, 0, 0, c.Width, c.Height, 6, rim);
        RoundRect(c, 2, 2, c.Width - 4, c.Height - 4, 5, tint);
        RoundRect(c, 4, 4, c.Width - 8, c.Height - 8, 4, face);
        for (var y = 4; y < c.Height / 2; y++)
        {
            c.FillRect(5, y, c.Width - 10, 1, Color.White.WithAlpha(0.18f * (1f - y / (c.Height / 2f))));
        }

        c.DrawShadow(c.Width / 2f, c.Height - 9f, c.Width * 0.32f, 4f, Palette.Darken(tint, 0.5f).WithAlpha(0.35f));
    }

    public static void RoundRect(PixelCanvas c, int x, int y, int w, int h, int r, Color color)
    {
        for (var py = y; py < y + h; py++)
        {
            for (var px = x; px < x + w; px++)
            {
                var dx = Math.Max(0, Math.Max(x + r - px, px - (x + w - 1 - r)));
                var dy = Math.Max(0, Math.Max(y + r - py, py - (y + h - 1 - r)));
                if (dx * dx + dy * dy <= r * r)
                {
                    c.SetPixel(px, py, color);
                }
            }
        }
    }
}
