using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    private static void AddStones()
    {
        Add("map_rock_grey", () => Rock(40, 28, Hex("#5E6266"), Hex("#80868A"), Hex("#A8AEB0"), 21));
        Add("map_rock_grey_small", () => Rock(22, 16, Hex("#5E6266"), Hex("#80868A"), Hex("#A8AEB0"), 22));
        Add("map_rock_mossy", () => Mossy());
        Add("map_rock_sand", () => Rock(40, 28, Hex("#8A6E48"), Hex("#B08E5E"), Hex("#D2B27A"), 23));
        Add("map_rock_sand_small", () => Rock(22, 16, Hex("#8A6E48"), Hex("#B08E5E"), Hex("#D2B27A"), 24));
        Add("map_rock_black", () => Rock(42, 30, Hex("#1E1C1E"), Hex("#343034"), Hex("#534C50"), 25));
        Add("map_rock_black_small", () => Rock(22, 16, Hex("#1E1C1E"), Hex("#343034"), Hex("#534C50"), 26));
        Add("map_basalt", Basalt);
        Add("map_lava_vent", LavaVent, 0.5f);
        Add("map_bones", Bones, 0.3f);
        Add("map_log", Log, 0.3f);
        Add("map_stump", Stump);
    }

    private static PixelCanvas Rock(int w, int h, Color dark, Color mid, Color light, int seed)
    {
        var c = new PixelCanvas(w, h);
        Shadow(c, w / 2f, h - 3.5f, w * 0.45f, 3);
        Blob(c, w * 0.42f, h * 0.55f, w * 0.36f, h * 0.38f, dark, mid, light, seed);
        Blob(c, w * 0.64f, h * 0.62f, w * 0.28f, h * 0.3f, dark, mid, light, seed + 1);
        Fleck(c, 0, 0, w, h, Darker(dark, 0.3f), 0.05f, seed + 2);
        c.Outline(Darker(dark, 0.55f));
        return c;
    }

    private static PixelCanvas Mossy()
    {
        var c = Rock(40, 28, Hex("#5A5E58"), Hex("#7A8078"), Hex("#9EA698"), 27);
        for (var y = 0; y < 14; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                if (c.AlphaAt(x, y) > 200 && MapNoise.Value(x * 0.3f, y * 0.3f, 28) > 0.45f)
                {
                    c.SetPixel(x, y, MapNoise.Hash(x, y, 29) > 0.5f ? Hex("#4E8A3A") : Hex("#6AA84A"));
                }
            }
        }

        return c;
    }

    private static PixelCanvas Basalt()
    {
        var c = new PixelCanvas(34, 56);
        Shadow(c, 17, 52, 15, 3.5f);
        Color dark = Hex("#1A181A"), mid = Hex("#2E2A2E"), light = Hex("#4A4448");
        int[] heights = [34, 46, 40, 28];
        for (var i = 0; i < heights.Length; i++)
        {
            var x = 3 + i * 7;
            var top = 52 - heights[i];
            c.FillRect(x, top, 7, heights[i], mid);
            c.FillRect(x, top, 2, heights[i], light);
            c.FillRect(x + 5, top, 2, heights[i], dark);
            c.FillRect(x, top, 7, 2, Lighter(light, 0.15f));
        }

        c.Outline(Hex("#0E0C0E"));
        return c;
    }

    private static PixelCanvas LavaVent()
    {
        var c = new PixelCanvas(36, 20);
        Blob(c, 18, 10, 16, 8, Hex("#1E1C1E"), Hex("#302C30"), Hex("#4A4448"), 30);
        c.FillEllipse(18, 10, 9, 4, Hex("#B8320E"));
        c.FillEllipse(18, 10, 6, 2.5f, Hex("#F08A2A"));
        c.FillEllipse(17, 10, 2.5f, 1.2f, Hex("#FFE08A"));
        c.Outline(Hex("#0E0C0E"));
        return c;
    }

    private static PixelCanvas Bones()
    {
        var c = new PixelCanvas(26, 14);
        var bone = Hex("#E8E0CC");
        c.DrawLine(3, 10, 20, 5, bone);
        c.DrawLine(3, 11, 20, 6, bone);
        c.FillCircle(3, 10, 2, bone);
        c.FillCircle(21, 5, 2, bone);
        c.FillEllipse(17, 10, 4, 3, bone);
        c.SetPixel(16, 10, Hex("#3A3028"));
        c.SetPixel(18, 10, Hex("#3A3028"));
        c.Outline(Hex("#6A604E"));
        return c;
    }

    private static PixelCanvas Log()
    {
        var c = new PixelCanvas(40, 16);
        Shadow(c, 20, 13, 18, 2.5f);
        c.FillRect(4, 3, 32, 9, Hex("#6A4A2C"));
        c.FillRect(4, 3, 32, 3, Hex("#8A6440"));
        c.FillEllipse(35, 7.5f, 3, 4.5f, Hex("#C8A070"));
        c.SetPixel(35, 7, Hex("#8A6440"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }

    private static PixelCanvas Stump()
    {
        var c = new PixelCanvas(24, 20);
        Shadow(c, 12, 17, 10, 2.5f);
        c.FillRect(5, 7, 14, 10, Hex("#6A4A2C"));
        c.FillRect(5, 7, 4, 10, Hex("#8A6440"));
        c.FillEllipse(12, 7, 7, 3, Hex("#C8A070"));
        c.DrawEllipse(12, 7, 4, 1.5f, Hex("#9A7448"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }
}
