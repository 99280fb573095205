/*
 * Paints a single effect frame on a fresh transparent-to-start canvas, with the style choosing the
 * motion and the frame index choosing the moment. Paint turns the index into a progress value t, a
 * fade and a scale k, and each case of its switch builds positions from these. Small shapes such
 * as stars, hearts and sparkles come from the helpers below it. Nothing is kept between calls:
 * frames of an effect match up because the caller passes the same seed for each.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Content.Art;

/// <summary>Draws one frame of an effect; t runs from 0 (the first frame) to 1 (the last).</summary>
internal static class EffectPainter
{
    public static PixelCanvas Paint(EffectStyle style, Color color, int size, int index, int frames, int seed)
    {
        var c = new PixelCanvas(size, size);
        var b = new Brush(c);
        // Needs at least two frames, since one would give 0/0. With six frames, index 2 gives t =
        // 0.4.
        var t = index / (float)(frames - 1);
        // Falls slowly at first and then faster: 1 at the start, 0.8 halfway, 0.2 at the end, so
        // the last frame is still visible.
        var fade = 1f - t * t * 0.8f;
        var m = size / 2f;
        // Distances are written for a 32-pixel canvas; k is 2 at size 64 and 0.5 at size 16.
        var k = size / 32f;
        // Reseeded for every frame, so each particle draws the same numbers again and only t moves
        // it. The number and order of draws must therefore not depend on t or index, or particles
        // would jump between frames.
        var rng = new Random(seed);
        var light = Palette.Lighten(color, 0.6f);
        switch (style)
        {
            case EffectStyle.Burst:
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f + 0.3f;
                    var r0 = (2f + t * 8f) * k;
                    // Even rays are longer than odd ones, and all shrink as they fly out. At k = 1
                    // an even ray spans 2 to 9 at the start and 10 to 12.8 at the end.
                    var r1 = r0 + (i % 2 == 0 ? 7f : 4f) * k * (1f - t * 0.6f);
                    b.Taper(m + MathF.Cos(a) * r0, m + MathF.Sin(a) * r0, m + MathF.Cos(a) * r1, m + MathF.Sin(a) * r1, 2.2f * k, 0.6f, color.WithAlpha(fade));
                }

                c.FillCircle(m, m, (4f - t * 3f) * k + 0.5f, Color.White.WithAlpha(fade));
                break;
            case EffectStyle.Ring:
                var rr = (4f + t * 11f) * k;
                c.DrawShadow(m, m, rr + 2f * k, (rr + 2f * k) * 0.5f, color.WithAlpha(0.35f * fade), 0.5f);
                c.DrawEllipse(m, m + 2f * k, rr, rr * 0.45f, color.WithAlpha(fade));
                c.DrawEllipse(m, m + 2f * k, rr - 1f, rr * 0.45f - 1f, light.WithAlpha(fade * 0.7f));
                for (var i = 0; i < 7; i++)
                {
                    // The spread is tied to the ring's radius, so sparkles drift outward as it
                    // grows.
                    var x = m + (rng.NextSingle() - 0.5f) * rr * 1.8f;
                    var y = m - rng.NextSingle() * 10f * k - t * 8f * k;
                    Sparkle(b, x, y, (1.5f + rng.NextSingle()) * k, light.WithAlpha(fade));
                }

                break;
            case EffectStyle.Rising:
                for (var i = 0; i < 6; i++)
                {
                    var x = m + (rng.NextSingle() - 0.5f) * 20f * k;
                    // The remainder wraps a glyph from the top back to the bottom. A draw of 0.8
                    // starts it at 0.4 of the height, it wraps at t = 0.6, and at t = 1 it is back
                    // at 0.4.
                    var y = size - 4f * k - ((rng.NextSingle() * 0.5f + t) % 1f) * (size - 8f * k);
                    Glyph(b, color, x, y, 2.2f * k, i, fade);
                }

                break;
            case EffectStyle.Puff:
                for (var i = 0; i < 5; i++)
                {
                    var a = rng.NextSingle() * MathF.PI * 2f;
                    // Puffs start near the middle and drift apart; the random factor keeps them
                    // from forming a neat circle.
                    var d = (2f + t * 8f) * k * (0.6f + rng.NextSingle() * 0.4f);
                    var r = (3f + t * 4f) * k;
                    b.Blob(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d * 0.6f - t * 3f * k, r, r * 0.85f, color.WithAlpha(0.85f * fade), 0.25f, 0.2f);
                }

                break;
            case EffectStyle.Shock:
                var sr = (6f + t * 22f) * k / 2f;
                c.DrawEllipse(m, m + 6f * k, sr * 2f, sr * 0.8f, color.WithAlpha(fade));
                c.DrawEllipse(m, m + 6f * k, sr * 2f - 1.5f, sr * 0.8f - 1f, light.WithAlpha(fade * 0.8f));
                for (var i = 0; i < 8; i++)
                {
                    var a = i * MathF.PI / 4f;
                    b.Limb(m + MathF.Cos(a) * sr, m + 6f * k + MathF.Sin(a) * sr * 0.4f, m + MathF.Cos(a) * sr * 1.6f, m + 6f * k + MathF.Sin(a) * sr * 0.7f, 1.5f * k, Palette.Darken(color, 0.4f).WithAlpha(fade), false);
                    // The clods begin 4k higher and sink as t nears 1.
                    b.Blob(m + MathF.Cos(a + 0.3f) * sr * 1.8f, m + 4f * k + MathF.Sin(a) * sr * 0.7f - (1f - t) * 4f * k, 1.6f * k, 1.4f * k, color.WithAlpha(fade));
                }

                break;
            case EffectStyle.Slash:
                var sweep = -1.2f + t * 2.4f;
                for (var i = 0; i < 10; i++)
                {
                    // Each of the ten strokes trails the one before by 0.12 radians, thinner and
                    // fainter, from width 3k and full strength down to 0.75k and a tenth.
                    var a = sweep - i * 0.12f;
                    var r = 12f * k;
                    b.Taper(m + MathF.Cos(a) * r * 0.4f, m + MathF.Sin(a) * r * 0.4f, m + MathF.Cos(a) * r * 1.3f, m + MathF.Sin(a) * r * 1.3f, (3f - i * 0.25f) * k, 0.8f, (i < 3 ? Color.White : color).WithAlpha(fade * (1f - i / 10f)));
                }

                break;
            case EffectStyle.Spikes:
                for (var i = 0; i < 5; i++)
                {
                    var x = m + (i - 2) * 5f * k;
                    // The cap at 1 holds the sine at zero once a spike has sunk, so its height
                    // never turns negative. The 0.1 per spike puts the right-hand ones ahead: the
                    // first is down at t = 0.625, the fifth at 0.375.
                    var h = MathF.Sin(MathF.Min(1f, t * 1.6f + i * 0.1f) * MathF.PI) * 16f * k;
                    var g = size - 6f * k;
                    b.Tri(x - 2.5f * k, g, x + 2.5f * k, g, x, g - h - 1f, color);
                    b.Tri(x, g, x + 2.5f * k, g, x, g - h - 1f, Palette.Darken(color, 0.3f));
                    b.Flat(x, g, 3f * k, 1.2f * k, Palette.Darken(color, 0.5f).WithAlpha(0.7f));
                }

                break;
            case EffectStyle.Explosion:
                // The fireball is widest, 16k, at about t = 0.56 and shrinks to about 7.7k by the
                // last frame.
                var er = (4f + MathF.Sin(t * MathF.PI * 0.9f) * 12f) * k;
                b.Blob(m, m, er, er, Palette.Darken(color, 0.2f).WithAlpha(fade), 0.4f, 0.3f);
                b.Blob(m - 1f * k, m - 1f * k, er * 0.7f, er * 0.7f, Color.FromBytes(255, 210, 90).WithAlpha(fade));
                c.FillCircle(m - 1f * k, m - 2f * k, er * 0.35f, Color.FromBytes(255, 250, 220).WithAlpha(fade));
                for (var i = 0; i < 6; i++)
                {
                    var a = rng.NextSingle() * MathF.PI * 2f;
                    var d = er * (1.1f + t * 0.5f);
                    b.Blob(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, 2.5f * k, 2.5f * k, Color.FromBytes(90, 80, 80).WithAlpha(0.8f * t * fade + 0.1f));
                }

                break;
            case EffectStyle.Stars:
                for (var i = 0; i < 3; i++)
                {
                    // One full turn over the run, so the last frame matches the first.
                    var a = t * MathF.PI * 2f + i * MathF.PI * 2f / 3f;
                    Star(b, m + MathF.Cos(a) * 9f * k, m - 6f * k + MathF.Sin(a) * 3f * k, 3f * k, color);
                }

                break;
            case EffectStyle.Coin:
                // The cosine narrows the coin as if it spun on its upright axis, and the added 1
                // keeps an edge-on coin visible. At size 16 the six frames give about 4, 3.4, 1.9,
                // 1.9, 3.4 and 4, so the centre bar is left out of the middle two.
                var wide = MathF.Abs(MathF.Cos(t * MathF.PI)) * 6f * k + 1f;
                b.Blob(m, m, wide, 6f * k, Palette.Darken(color, 0.2f));
                b.Blob(m, m, Math.Max(0.5f, wide - 1.2f), 4.8f * k, color, 0.4f, 0.15f);
                if (wide > 3f)
                {
                    b.Limb(m, m - 2.5f * k, m, m + 2.5f * k, 1.2f * k, Palette.Darken(color, 0.35f), false);
                }

                break;
            case EffectStyle.Gem:
                DrawGem(b, m, m, 6f * k, color);
                // The gem itself stands still; with six frames it glints on 1 and 4.
                if (index % 3 == 1)
                {
                    Sparkle(b, m - 3f * k, m - 4f * k, 2.5f * k, Color.White);
                }

                break;
            case EffectStyle.Heart:
                var pulse = 1f + MathF.Sin(t * MathF.PI) * 0.35f;
                Heart(b, m, m - t * 6f * k, 6f * k * pulse, color.WithAlpha(Math.Max(0.2f, fade)));
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 2f + t;
                    // Offsets are multiplied by t, so the small hearts start hidden in the big one
                    // and fly out.
                    Heart(b, m + MathF.Cos(a) * 10f * k * t, m + MathF.Sin(a) * 8f * k * t, 2f * k, light.WithAlpha(fade));
                }

                break;
            case EffectStyle.Fragments:
                for (var i = 0; i < 7; i++)
                {
                    // The angle is negative because y grows downward, so each piece is thrown up;
                    // the t * t term then pulls it back down.
                    var a = -MathF.PI * (0.1f + rng.NextSingle() * 0.8f);
                    var v = (6f + rng.NextSingle() * 6f) * k;
                    var x = m + MathF.Cos(a) * v * t * 1.4f;
                    var y = m + 4f * k + MathF.Sin(a) * v * t * 1.4f + t * t * 12f * k;
                    var r = (1.2f + rng.NextSingle() * 1.5f) * k;
                    b.Blob(x, y, r, r * 0.8f, i % 2 == 0 ? color : Color.FromBytes(160, 100, 70), 0.3f, 0.3f);
                }

                break;
        }

        return c;
    }

    public static void Sparkle(Brush b, float x, float y, float r, Color color)
    {
        b.Limb(x - r, y, x + r, y, 0.8f, color, false);
        b.Limb(x, y - r, x, y + r, 0.8f, color, false);
        b.Dot(x, y, Color.White.WithAlpha(color.A));
    }

    public static void Star(Brush b, float x, float y, float r, Color color)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI * 2f / 5f;
            var a1 = a + MathF.PI / 5f;
            var a2 = a - MathF.PI / 5f;
            // Neighbouring points share their inner corners at 0.45 of the radius, which leaves a
            // gap in the middle for the circle below to fill.
            b.Tri(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r, x + MathF.Cos(a1) * r * 0.45f, y + MathF.Sin(a1) * r * 0.45f, x + MathF.Cos(a2) * r * 0.45f, y + MathF.Sin(a2) * r * 0.45f, color);
        }

        b.Canvas.FillCircle(x, y, r * 0.5f, color);
    }

    public static void Heart(Brush b, float x, float y, float r, Color color)
    {
        b.Canvas.FillCircle(x - r * 0.45f, y - r * 0.2f, r * 0.52f, color);
        b.Canvas.FillCircle(x + r * 0.45f, y - r * 0.2f, r * 0.52f, color);
        b.Tri(x - r * 0.95f, y, x + r * 0.95f, y, x, y + r * 0.9f, color);
        b.Dot(x - r * 0.5f, y - r * 0.4f, Color.White.WithAlpha(color.A));
    }

    public static void DrawGem(Brush b, float x, float y, float r, Color color)
    {
        b.Tri(x - r, y - r * 0.3f, x + r, y - r * 0.3f, x, y + r, Palette.Darken(color, 0.15f));
        // This and the next triangle share a diagonal and together form the flat top of the gem;
        // their different shades make the facets.
        b.Tri(x - r, y - r * 0.3f, x - r * 0.5f, y - r * 0.8f, x + r * 0.5f, y - r * 0.8f, Palette.Lighten(color, 0.3f));
        b.Tri(x - r, y - r * 0.3f, x + r * 0.5f, y - r * 0.8f, x + r, y - r * 0.3f, Palette.Lighten(color, 0.15f));
        b.Tri(x - r * 0.3f, y - r * 0.3f, x + r * 0.3f, y - r * 0.3f, x, y + r, color);
    }

    private static void Glyph(Brush b, Color color, float x, float y, float r, int i, float fade)
    {
        var c = color.WithAlpha(fade);
        // The colour alone picks the shape: strong green with little red gives a plus, strong red
        // with little green a flame, otherwise a blue part above 0.45 a star, and the rest a
        // chevron. So heal_effect rises as pluses, rage_effect as flames, level_up as stars and
        // attack_speed_buff_effect as chevrons.
        switch (color.G > 0.8f && color.R < 0.6f ? 0 : color.R > 0.9f && color.G < 0.4f ? 1 : color.B > 0.45f ? 3 : 2)
        {
            case 0:
                b.Limb(x - r, y, x + r, y, r * 0.7f, c, false);
                b.Limb(x, y - r, x, y + r, r * 0.7f, c, false);
                break;
            case 1:
                b.Blob(x, y, r * 0.8f, r * 1.1f, c, 0.3f, 0f);
                b.Tri(x - r * 0.8f, y, x + r * 0.8f, y, x + (i % 2 == 0 ? 0.5f : -0.5f) * r, y - r * 2.2f, c);
                b.Flat(x, y + r * 0.2f, r * 0.4f, r * 0.5f, Color.FromBytes(255, 220, 120).WithAlpha(fade));
                break;
            case 3:
                Star(b, x, y, r * 1.3f, c);
                break;
            default:
                b.Limb(x - r, y + r * 0.6f, x, y - r * 0.4f, r * 0.6f, c, false);
                b.Limb(x, y - r * 0.4f, x + r, y + r * 0.6f, r * 0.6f, c, false);
                break;
        }
    }
}
