using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    private static readonly Color s_outline = Hex("#1E2A16");

    private static void AddPlants()
    {
        Add("map_tree_oak", () => Broadleaf(Hex("#2F6B2A"), Hex("#3F8A34"), Hex("#62AE4A"), 1));
        Add("map_tree_oak_b", () => Broadleaf(Hex("#345F22"), Hex("#4A7D2C"), Hex("#79A844"), 2));
        Add("map_tree_olive", () => Broadleaf(Hex("#5A6A2E"), Hex("#7A8A3C"), Hex("#A3B25A"), 3, small: true));
        Add("map_tree_pine", Pine);
        Add("map_tree_dead", DeadTree);
        Add("map_tree_willow", Willow);
        Add("map_tree_fern", TreeFern);
        Add("map_bush_green", () => Bush(Hex("#2E6A2A"), Hex("#43893A"), Hex("#67B050"), null, 4));
        Add("map_bush_dry", () => Bush(Hex("#6B6A2E"), Hex("#8C8A3E"), Hex("#B3AE5C"), null, 5));
        Add("map_bush_flower", () => Bush(Hex("#2E6A2A"), Hex("#43893A"), Hex("#67B050"), Hex("#F07AA8"), 6));
        Add("map_bush_dark", () => Bush(Hex("#223F22"), Hex("#2F5A2E"), Hex("#477A3E"), null, 7));
        Add("map_grass_tuft", () => Tuft(Hex("#3E7A30"), Hex("#6FB04E")));
        Add("map_grass_dry", () => Tuft(Hex("#8A7A3A"), Hex("#C8B468")));
        Add("map_grass_dark", () => Tuft(Hex("#2A4E26"), Hex("#4E7E3E")));
        Add("map_reeds", () => Reeds(false));
        Add("map_cattail", () => Reeds(true));
        Add("map_lily", Lily, 0.5f);
        Add("map_fern", Fern);
        Add("map_mushroom", Mushroom);
        Add("map_flower_red", () => Flower(Hex("#E04A3A")));
        Add("map_flower_yellow", () => Flower(Hex("#F2CF3A")));
        Add("map_flower_white", () => Flower(Hex("#F4F1E6")));
        Add("map_flower_pink", () => Flower(Hex("#F08BC0")));
        Add("map_flower_blue", () => Flower(Hex("#6F9BEA")));
        Add("map_cactus", Cactus);
    }

    private static PixelCanvas Broadleaf(Color dark, Color mid, Color light, int seed, bool small = false)
    {
        var (w, h) = small ? (48, 60) : (64, 84);
        var c = new PixelCanvas(w, h);
        var cx = w / 2f;
        Shadow(c, cx, h - 5, w * 0.38f, 4.5f);
        c.FillRect((int)cx - 3, h - (small ? 24 : 30), 6, small ? 20 : 26, Hex("#5A3C22"));
        c.FillRect((int)cx - 3, h - (small ? 24 : 30), 2, small ? 20 : 26, Hex("#7A5432"));
        var r = small ? 15f : 20f;
        Blob(c, cx - r * 0.55f, h * 0.42f, r * 0.8f, r * 0.72f, dark, mid, light, seed);
        Blob(c, cx + r * 0.55f, h * 0.45f, r * 0.8f, r * 0.7f, dark, mid, light, seed + 1);
        Blob(c, cx, h * 0.3f, r, r * 0.8f, dark, mid, light, seed + 2);
        Fleck(c, 0, 0, w, (int)(h * 0.6f), Lighter(light, 0.2f), 0.04f, seed + 3);
        c.Outline(s_outline);
        return c;
    }

    private static PixelCanvas Pine()
    {
        var c = new PixelCanvas(44, 92);
        Shadow(c, 22, 87, 15, 4);
        c.FillRect(19, 70, 6, 18, Hex("#4E321E"));
        Color dark = Hex("#1F4A2C"), mid = Hex("#2C6438"), light = Hex("#4A8A4E");
        for (var tier = 0; tier < 4; tier++)
        {
            var top = 6 + tier * 15;
            var bottom = top + 30;
            for (var y = top; y < bottom; y++)
            {
                var half = (y - top) * (10f + tier * 2.5f) / 30f;
                for (var x = (int)(22 - half); x <= (int)(22 + half); x++)
                {
                    var edge = x < 22 - half * 0.4f ? light : x > 22 + half * 0.5f ? dark : mid;
                    c.SetPixel(x, y, y > bottom - 3 ? dark : edge);
                }
            }
        }

        c.Outline(s_outline);
        return c;
    }

    private static PixelCanvas DeadTree()
    {
        var c = new PixelCanvas(48, 72);
        Shadow(c, 24, 67, 13, 3.5f);
        var bark = Hex("#6A5844");
        var lightBark = Hex("#8E7A60");
        c.FillRect(21, 26, 6, 42, bark);
        c.FillRect(21, 26, 2, 42, lightBark);
        c.DrawLine(23, 34, 9, 16, bark);
        c.DrawLine(24, 34, 10, 16, bark);
        c.DrawLine(25, 30, 40, 12, bark);
        c.DrawLine(25, 31, 41, 13, bark);
        c.DrawLine(14, 22, 8, 24, bark);
        c.DrawLine(35, 18, 42, 20, bark);
        c.DrawLine(23, 26, 22, 8, bark);
        c.DrawLine(24, 26, 23, 8, lightBark);
        c.Outline(Hex("#2A2018"));
        return c;
    }

    private static PixelCanvas Willow()
    {
        var c = new PixelCanvas(68, 84);
        Shadow(c, 34, 79, 26, 4.5f);
        c.FillRect(31, 44, 7, 36, Hex("#4A3A26"));
        Color dark = Hex("#3A5A2A"), mid = Hex("#55773A"), light = Hex("#7FA054");
        Blob(c, 34, 30, 28, 20, dark, mid, light, 8);
        for (var i = 0; i < 14; i++)
        {
            var x = 10 + i * 3.6f;
            var len = 22 + (int)(MapNoise.Hash(i, 2, 9) * 18);
            c.DrawLine((int)x, 32, (int)x + (i % 3) - 1, 32 + len, i % 2 == 0 ? mid : dark);
        }

        c.Outline(s_outline);
        return c;
    }

    private static PixelCanvas TreeFern()
    {
        var c = new PixelCanvas(64, 76);
        Shadow(c, 32, 71, 18, 4);
        c.FillRect(29, 30, 6, 42, Hex("#4A3426"));
        for (var y = 32; y < 70; y += 4)
        {
            c.FillRect(29, y, 6, 1, Hex("#35251A"));
        }

        Color frond = Hex("#3E7A36"), light = Hex("#6AAE4E");
        for (var i = 0; i < 7; i++)
        {
            var angle = MathF.PI * (0.08f + i * 0.14f);
            var ex = 32 + MathF.Cos(angle) * 30 * (i is 0 or 6 ? 1f : 0.9f);
            var ey = 30 - MathF.Sin(angle) * 18 + (i is 0 or 6 ? 10 : 0);
            c.DrawLine(32, 30, (int)ex, (int)ey, frond);
            c.DrawLine(32, 29, (int)ex, (int)ey - 1, light);
            for (var k = 1; k < 6; k++)
            {
                var px = 32 + (ex - 32) * k / 6f;
                var py = 30 + (ey - 30) * k / 6f;
                c.FillRect((int)px - 1, (int)py, 3, 2, frond);
            }
        }

        c.Outline(s_outline);
        return c;
    }

    private static PixelCanvas Bush(Color dark, Color mid, Color light, Color? bloom, int seed)
    {
        var c = new PixelCanvas(36, 26);
        Shadow(c, 18, 22, 15, 3);
        Blob(c, 11, 15, 9, 7, dark, mid, light, seed);
        Blob(c, 24, 15, 10, 7, dark, mid, light, seed + 1);
        Blob(c, 18, 10, 10, 7.5f, dark, mid, light, seed + 2);
        if (bloom is { } b)
        {
            Fleck(c, 0, 0, 36, 22, b, 0.09f, seed + 3);
        }

        c.Outline(s_outline);
        return c;
    }

    private static PixelCanvas Tuft(Color dark, Color light)
    {
        var c = new PixelCanvas(16, 12);
        for (var i = 0; i < 6; i++)
        {
            var x = 2 + i * 2;
            c.DrawLine(x, 11, x + (i % 2 == 0 ? -1 : 1), 3 + (i * 5) % 4, i % 2 == 0 ? light : dark);
        }

        return c;
    }

    private static PixelCanvas Reeds(bool cattail)
    {
        var c = new PixelCanvas(22, 34);
        Color stem = Hex("#5E7A34"), light = Hex("#93AE52");
        for (var i = 0; i < 7; i++)
        {
            var x = 3 + i * 2.6f;
            var top = 4 + (int)(MapNoise.Hash(i, 1, cattail ? 4 : 3) * 10);
            c.DrawLine((int)x, 33, (int)(x + (i - 3) * 0.6f), top, i % 2 == 0 ? stem : light);
            if (cattail && i % 2 == 1)
            {
                c.FillRect((int)(x + (i - 3) * 0.6f) - 1, top, 3, 6, Hex("#6A4426"));
            }
        }

        c.Outline(Hex("#22301A"));
        return c;
    }

    private static PixelCanvas Lily()
    {
        var c = new PixelCanvas(22, 14);
        Blob(c, 11, 7, 9, 5, Hex("#2E6A34"), Hex("#3F8A44"), Hex("#62AE5E"), 12);
        c.DrawLine(11, 7, 19, 5, Hex("#2E5A3A"));
        c.FillCircle(8, 5, 2.2f, Hex("#F4C2DA"));
        c.SetPixel(8, 5, Hex("#F2E27A"));
        return c;
    }

    private static PixelCanvas Fern()
    {
        var c = new PixelCanvas(30, 22);
        Color frond = Hex("#3A7434"), light = Hex("#62A84C");
        for (var i = 0; i < 5; i++)
        {
            var ex = 3 + i * 6;
            var ey = i == 2 ? 1 : 5 + Math.Abs(i - 2) * 3;
            c.DrawLine(15, 21, ex, ey, frond);
            c.DrawLine(15, 20, ex + 1, ey + 1, light);
        }

        c.Outline(Hex("#1E3A1A"));
        return c;
    }

    private static PixelCanvas Mushroom()
    {
        var c = new PixelCanvas(14, 14);
        Shadow(c, 7, 12, 5, 1.5f);
        c.FillRect(6, 7, 3, 5, Hex("#EFE6D2"));
        Blob(c, 7, 6, 6, 4, Hex("#A82A22"), Hex("#D8442E"), Hex("#F06A4A"), 13);
        c.SetPixel(5, 4, Color.White);
        c.SetPixel(9, 5, Color.White);
        c.Outline(Hex("#3A1A14"));
        return c;
    }

    private static PixelCanvas Flower(Color petal)
    {
        var c = new PixelCanvas(12, 14);
        c.DrawLine(6, 13, 6, 6, Hex("#3F7A30"));
        c.SetPixel(5, 10, Hex("#5FA044"));
        c.FillCircle(6, 4.5f, 3f, petal);
        c.SetPixel(6, 4, Hex("#F2C23A"));
        c.Outline(Darker(petal, 0.6f));
        return c;
    }

    private static PixelCanvas Cactus()
    {
        var c = new PixelCanvas(24, 36);
        Shadow(c, 12, 33, 8, 2);
        Color body = Hex("#4F8A3E"), light = Hex("#77B058");
        c.FillRect(9, 6, 7, 28, body);
        c.FillRect(9, 6, 2, 28, light);
        c.FillRect(3, 14, 4, 9, body);
        c.FillRect(3, 21, 7, 3, body);
        c.FillRect(18, 10, 4, 8, body);
        c.FillRect(15, 16, 6, 3, body);
        c.Outline(s_outline);
        return c;
    }
}
