using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.World.Maps;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Necro;

/// <summary>
/// The pictures of the necro cave's own room pieces, drawn once into pixel canvases: the king's
/// stair, his brick wall whole and broken, the iron gate over the way out and the finale's glow.
/// Each is painted at the size the room gives its piece, pivoted at its centre.
/// </summary>
public static class NecroArt
{
    public const float PixelsPerUnit = 32f;

    public const string Stair = "necro_stair";
    public const string Brick = "necro_brick";
    public const string BrickBroken = "necro_brick_broken";
    public const string Gate = "necro_gate";
    public const string Glow = "necro_glow";

    private static readonly Color s_mortar = Hex("#3A2620");

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        Add(sprites, Stair, StairPicture);
        Add(sprites, Brick, BrickPicture);
        Add(sprites, BrickBroken, BrokenPicture);
        Add(sprites, Gate, GatePicture);
        Add(sprites, Glow, GlowPicture);
    }

    private static void Add(SpriteRegistry sprites, string name, Func<PixelCanvas> paint)
    {
        if (!sprites.Contains(name))
        {
            sprites.Register(name, paint(), new Vector2(0.5f, 0.5f), PixelsPerUnit);
        }
    }

    // Four worn steps rising to the top, between two stone cheeks; the higher steps catch more light.
    private static PixelCanvas StairPicture()
    {
        var c = new PixelCanvas(64, 32);
        Color cheek = Hex("#4A3E32"), cheekLight = Hex("#5E5040");
        for (var step = 0; step < 4; step++)
        {
            var y = step * 8;
            var tread = Color.Lerp(Hex("#9C8C74"), Hex("#76684F"), step / 3f);
            var riser = Color.Lerp(Hex("#5A4C3C"), Hex("#42372B"), step / 3f);
            c.FillRect(6, y, 52, 5, tread);
            c.FillRect(6, y, 52, 1, Lighter(tread, 0.2f));
            c.FillRect(6, y + 5, 52, 3, riser);
            for (var x = 10 + (step * 5 % 11); x < 56; x += 13)
            {
                c.SetPixel(x, y + 2, Darker(tread, 0.2f));
                c.SetPixel(x + 1, y + 2, Darker(tread, 0.2f));
            }
        }

        c.FillRect(0, 0, 6, 32, cheek);
        c.FillRect(58, 0, 6, 32, cheek);
        c.FillRect(0, 0, 2, 32, cheekLight);
        c.FillRect(58, 0, 2, 32, cheekLight);
        c.DrawRect(0, 0, 64, 32, Hex("#2A221A"));
        return c;
    }

    // Three courses of bricks in running bond under a paler capstone, each brick lit on top.
    private static PixelCanvas BrickPicture()
    {
        var c = new PixelCanvas(384, 26);
        c.Clear(s_mortar);
        c.FillRect(0, 0, 384, 4, Hex("#8C6450"));
        c.FillRect(0, 0, 384, 1, Hex("#A87C64"));
        for (var course = 0; course < 3; course++)
        {
            var y = 5 + (course * 7);
            for (var x = course % 2 == 0 ? 0 : -8; x < 384; x += 16)
            {
                PaintBrick(c, x, y, 15, 6, MapNoise.Hash(x, course, 61));
            }
        }

        c.FillRect(0, 25, 384, 1, Hex("#24160F"));
        return c;
    }

    // What is left of the wall: a low heap of broken bricks and dust along its foot.
    private static PixelCanvas BrokenPicture()
    {
        var c = new PixelCanvas(384, 10);
        var random = new Random(62);
        for (var x = 0; x < 384; x++)
        {
            var top = 5 + (int)(MapNoise.Hash(x / 3, 0, 63) * 3f);
            c.FillRect(x, top, 1, 10 - top, Hex("#4A2E24"));
        }

        for (var i = 0; i < 44; i++)
        {
            var w = 4 + random.Next(7);
            PaintBrick(c, random.Next(384 - w), 1 + random.Next(5), w, 3 + random.Next(2), (float)random.NextDouble());
        }

        c.Outline(Hex("#1E120C"));
        return c;
    }

    private static void PaintBrick(PixelCanvas c, int x, int y, int w, int h, float shade)
    {
        var face = Color.Lerp(Hex("#6E3E30"), Hex("#8E5844"), shade);
        c.FillRect(x, y, w, h, face);
        c.FillRect(x, y, w, 1, Lighter(face, 0.25f));
        c.FillRect(x, y + h - 1, w, 1, Darker(face, 0.25f));
        c.SetPixel(x + (w / 3), y + (h / 2), Darker(face, 0.15f));
    }

    // A low iron grille between two stone posts: two rails and a row of spiked bars, riveted.
    private static PixelCanvas GatePicture()
    {
        var c = new PixelCanvas(84, 20);
        Color iron = Hex("#4A4A56"), light = Hex("#7C7C8C"), dark = Hex("#24242C");
        for (var x = 9; x < 76; x += 6)
        {
            c.FillRect(x, 3, 2, 16, iron);
            c.FillRect(x, 3, 1, 16, light);
            c.SetPixel(x, 2, light);
            c.SetPixel(x + 1, 2, iron);
            c.SetPixel(x, 1, light);
        }

        foreach (var y in new[] { 6, 14 })
        {
            c.FillRect(6, y, 72, 3, iron);
            c.FillRect(6, y, 72, 1, light);
            c.FillRect(6, y + 2, 72, 1, dark);
            for (var x = 9; x < 76; x += 6)
            {
                c.SetPixel(x + 1, y + 1, light);
            }
        }

        foreach (var x in new[] { 0, 78 })
        {
            c.FillRect(x, 0, 6, 20, Hex("#5E5A56"));
            c.FillRect(x, 0, 6, 2, Hex("#8A8682"));
            c.FillRect(x + 5, 2, 1, 18, Hex("#3E3A36"));
        }

        c.Outline(Hex("#16161C"));
        return c;
    }

    // White with a warm rim, fading to nothing at the edge, so the renderer's colour sets how bright it shines.
    private static PixelCanvas GlowPicture()
    {
        const int size = 40;
        var c = new PixelCanvas(size, size);
        var warm = Hex("#FFE8B8");
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                if (d >= 1f)
                {
                    continue;
                }

                var fall = 1f - d;
                var alpha = fall * fall * (3f - (2f * fall));
                c.SetPixel(x, y, Color.Lerp(warm, Color.White, MathF.Min(1f, fall * 1.6f)).WithAlpha(alpha));
            }
        }

        return c;
    }
}
