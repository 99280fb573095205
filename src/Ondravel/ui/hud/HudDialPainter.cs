/*
 * Paints the fixed HUD pictures pixel by pixel, each method returning a new canvas that HudArt
 * registers under a name. The dial splits a half disc by angle, then lays the sun and moon over
 * its day and night parts, both placed through At. Its centre, half the width across and 6 pixels
 * above the bottom, matches the one HudArt uses for the clock hand, so the two must change
 * together. The icons build up from overlapping shapes and are outlined last.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Hud;

/// <summary>The drawn pieces of the clock, the torch and the buff buttons.</summary>
internal static class HudDialPainter
{
    /// <summary>Where the hand stands at dawn, at nightfall and at the day's end, in degrees.</summary>
    public const float DawnAngle = 35f;
    /// <summary>
    /// The day's arc is 88 degrees, from 35 to 123. Three quarters of it, 66 degrees, is daylight,
    /// so dusk falls at 101 and night keeps the last 22.
    /// </summary>
    public const float DuskAngle = 35f + (0.75f * 88f);
    public const float EndAngle = 123f;

    private static readonly Color s_rim = Color.FromBytes(24, 16, 10);

    /// <summary>A half disc: grey before dawn and after the end, sky by day, indigo at night.</summary>
    public static PixelCanvas DrawDial()
    {
        var w = HudArt.DialWidth;
        var h = HudArt.DialHeight;
        var c = new PixelCanvas(w, h);
        var cx = w / 2f;
        var cy = h - 6f;
        const float outer = 62f;
        var dayLow = Color.FromBytes(120, 200, 240);
        var dayHigh = Color.FromBytes(255, 214, 110);
        var night = Color.FromBytes(46, 48, 120);
        var off = Color.FromBytes(70, 60, 54);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = x + 0.5f - cx;
                // Canvas rows grow downward, so this is flipped to make up positive and angles run
                // counter-clockwise from the right.
                var dy = cy - (y + 0.5f);
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // Rows less than 5 pixels below the centre are kept, which gives the half disc a
                // short lip under the hand's pivot.
                if (d > outer + 0.5f || dy < -5f)
                {
                    continue;
                }

                // Below the centre the height counts as 0, so the angle there is 0 on the right or
                // 180 on the left and never negative.
                var angle = MathF.Atan2(MathF.Max(dy, 0f), dx) * 180f / MathF.PI;
                Color color;
                if (d > outer - 3f)
                {
                    color = s_rim;
                }
                else if (d > outer - 6f)
                {
                    color = Color.FromBytes(146, 100, 58);
                }
                else if (angle < DawnAngle || angle > EndAngle || dy < 0f)
                {
                    color = off;
                }
                else if (angle <= DuskAngle)
                {
                    // The sine is 0 at dawn and dusk and 1 halfway, at 68 degrees, so the sky is
                    // blue at both ends and golden under the sun.
                    var k = MathF.Sin((angle - DawnAngle) / (DuskAngle - DawnAngle) * MathF.PI);
                    color = Color.Lerp(dayLow, dayHigh, k);
                }
                else
                {
                    color = night;
                }

                // Softens the outer edge: a pixel at distance 62 gets half cover, and one at 61.5
                // or nearer gets full cover.
                var cover = MathUtil.Clamp01(outer + 0.5f - d);
                c.BlendPixel(x, y, color.WithAlpha(cover));
            }
        }

        Sun(c, cx, cy, 36f, (DawnAngle + DuskAngle) / 2f);
        Moon(c, cx, cy, 38f, (DuskAngle + EndAngle) / 2f);
        return c;
    }

    public static PixelCanvas DrawRing(Color color, Color light)
    {
        var c = new PixelCanvas(48, 48);
        for (var y = 0; y < 48; y++)
        {
            for (var x = 0; x < 48; x++)
            {
                var d = MathF.Sqrt(MathF.Pow(x + 0.5f - 24f, 2) + MathF.Pow(y + 0.5f - 24f, 2));
                if (d > 23.5f || d < 15f)
                {
                    continue;
                }

                // Distance in pixels to the nearer border of the band, capped at 1. The 0.3 added
                // below keeps border pixels visible: at distance 23 the edge is 0.5 and the cover
                // 0.8.
                var edge = MathUtil.Clamp01(MathF.Min(23.5f - d, d - 15f));
                // The highlight peaks at radius 19.5 and is gone 3 pixels to either side; even at
                // its peak only 60 percent of the light colour is mixed in.
                var k = MathUtil.Clamp01(1f - (MathF.Abs(d - 19.5f) / 3f));
                c.BlendPixel(x, y, Color.Lerp(color, light, k * 0.6f).WithAlpha(color.A * MathUtil.Clamp01(edge + 0.3f)));
            }
        }

        return c;
    }

    public static PixelCanvas DrawFlame()
    {
        var c = new PixelCanvas(24, 24);
        // Painted from the outside in, since each later ellipse covers part of the earlier ones:
        // red body and tip, orange, then the pale core.
        c.FillEllipse(12f, 15f, 6.5f, 7.5f, Color.FromBytes(230, 90, 30));
        c.FillEllipse(12f, 11f, 4.5f, 8f, Color.FromBytes(230, 90, 30));
        c.FillEllipse(12f, 16f, 4.5f, 5f, Color.FromBytes(255, 180, 50));
        c.FillEllipse(12f, 17.5f, 2.5f, 3f, Color.FromBytes(255, 244, 190));
        c.Outline(s_rim);
        return c;
    }

    public static PixelCanvas DrawHouse()
    {
        var c = new PixelCanvas(24, 24);
        for (var y = 3; y < 12; y++)
        {
            // The roof widens by 1.15 pixels a side per row, from 1 pixel at the ridge to 19 at
            // the eaves, so it overhangs the 14-pixel wall.
            var half = (y - 3) * 1.15f;
            c.FillRect((int)(12 - half), y, (int)(half * 2) + 1, 1, Color.FromBytes(200, 70, 50));
        }

        c.FillRect(5, 12, 14, 9, Color.FromBytes(236, 214, 170));
        c.FillRect(10, 15, 4, 6, Color.FromBytes(120, 80, 48));
        c.FillRect(15, 13, 3, 3, Color.FromBytes(120, 190, 230));
        c.Outline(s_rim);
        return c;
    }

    public static PixelCanvas DrawSword()
    {
        var c = new PixelCanvas(24, 24);
        for (var i = 0; i < 13; i++)
        {
            // Two-pixel squares stepped by one overlap, so the diagonal blade has no gaps.
            c.FillRect(6 + i, 16 - i, 2, 2, Color.FromBytes(220, 228, 236));
        }

        c.DrawLine(7, 13, 11, 17, Color.FromBytes(200, 150, 40));
        c.DrawLine(7, 14, 10, 17, Color.FromBytes(200, 150, 40));
        c.FillRect(3, 18, 4, 3, Color.FromBytes(120, 70, 40));
        c.Outline(s_rim);
        return c;
    }

    public static PixelCanvas DrawPaw()
    {
        var c = new PixelCanvas(24, 24);
        var pad = Color.FromBytes(240, 220, 190);
        c.FillEllipse(12f, 15f, 5.5f, 4.5f, pad);
        // The four toes mirror each other about x = 12, the middle of the pad.
        c.FillEllipse(5.5f, 9.5f, 2.3f, 2.8f, pad);
        c.FillEllipse(9.5f, 6f, 2.3f, 2.8f, pad);
        c.FillEllipse(14.5f, 6f, 2.3f, 2.8f, pad);
        c.FillEllipse(18.5f, 9.5f, 2.3f, 2.8f, pad);
        c.Outline(s_rim);
        return c;
    }

    /// <summary>A screen veil: <paramref name="edge"/> darkening toward the corners, an optional glow in the middle.</summary>
    public static PixelCanvas DrawVeil(Color edge, float centreAlpha, float edgeAlpha, Color glow)
    {
        const int w = 160;
        const int h = 90;
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var nx = (x + 0.5f - (w / 2f)) / (w / 2f);
                var ny = (y + 0.5f - (h / 2f)) / (h / 2f);
                // Dividing by the square root of two puts the corners at about 1, whatever the
                // canvas's proportions.
                var d = MathF.Sqrt((nx * nx) + (ny * ny)) / 1.4142f;
                var k = MathUtil.Clamp01((d - 0.15f) / 0.75f);
                // Smooths the ramp, which is flat up to 0.15 and full from 0.9. At 0.525 k stays
                // 0.5, so alpha lies midway between centre and edge.
                k = k * k * (3f - (2f * k));
                var alpha = MathUtil.LerpUnclamped(centreAlpha, edgeAlpha, k);
                var color = edge.WithAlpha(alpha);
                if (glow.A > 0f)
                {
                    var g = MathUtil.Clamp01(1f - (d / 0.55f)) * glow.A;
                    // Taking the larger alpha lets the glow add cover but never thin the veil.
                    // With glow alpha 70 / 255 and centre alpha 0.05, the middle ends near 0.11.
                    color = Color.Lerp(color, glow.WithAlpha(MathF.Max(alpha, g)), g);
                }

                c.SetPixel(x, y, color);
            }
        }

        return c;
    }

    private static void Sun(PixelCanvas c, float cx, float cy, float r, float degrees)
    {
        var (x, y) = At(cx, cy, r, degrees);
        c.FillCircle(x, y, 6f, Color.FromBytes(200, 120, 20));
        c.FillCircle(x, y, 4.8f, Color.FromBytes(255, 236, 120));
    }

    private static void Moon(PixelCanvas c, float cx, float cy, float r, float degrees)
    {
        var (x, y) = At(cx, cy, r, degrees);
        c.FillCircle(x, y, 4.5f, Color.FromBytes(240, 240, 210));
        // Cuts the crescent by painting over the disc in the dial's night colour, so this must
        // stay equal to the night colour in DrawDial.
        c.FillCircle(x + 2f, y - 1.5f, 3.8f, Color.FromBytes(46, 48, 120));
    }

    private static (float X, float Y) At(float cx, float cy, float r, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        // The sine is subtracted because rows grow downward; 90 degrees lands straight above the
        // centre.
        return (cx + (MathF.Cos(a) * r), cy - (MathF.Sin(a) * r));
    }
}
