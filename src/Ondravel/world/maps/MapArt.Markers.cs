using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    private static void AddMarkers()
    {
        Add(HomeTotem, Totem);
        Add(EliteMark, SkullPost);
        Add(CaveGrey, () => Cave(Hex("#4E5256"), Hex("#6E7478"), Hex("#979EA2")));
        Add(CaveSand, () => Cave(Hex("#5E5236"), Hex("#7E7048"), Hex("#A4945E")));
        Add(CaveBlack, () => Cave(Hex("#1C1A1C"), Hex("#2E2A2E"), Hex("#4C4448")));
        Add(Portal, PortalRing, 0.15f);
        Add(Well, WellPicture);
    }

    private static PixelCanvas Totem()
    {
        var c = new PixelCanvas(44, 100);
        Shadow(c, 22, 95, 16, 4);
        Color wood = Hex("#7A5232"), light = Hex("#A0724A"), dark = Hex("#4E321E");
        c.FillRect(17, 18, 10, 78, wood);
        c.FillRect(17, 18, 3, 78, light);
        c.FillRect(25, 18, 2, 78, dark);
        for (var y = 30; y < 90; y += 16)
        {
            c.FillRect(15, y, 14, 3, dark);
            c.SetPixel(19, y + 7, Hex("#F2CF3A"));
            c.SetPixel(24, y + 7, Hex("#F2CF3A"));
        }

        c.FillRect(6, 14, 32, 5, dark);
        c.FillRect(6, 14, 32, 2, light);
        // The banner the druid's camp flies, so home is found from afar.
        for (var y = 20; y < 44; y++)
        {
            var w = 12 - Math.Max(0, y - 36);
            c.FillRect(28, y, w, 1, y % 6 < 3 ? Hex("#2E8A7A") : Hex("#3AA890"));
        }

        c.FillCircle(22, 9, 6, Hex("#E6D2A0"));
        c.FillCircle(22, 9, 3, Hex("#3AA890"));
        c.Outline(Hex("#22160E"));
        return c;
    }

    private static PixelCanvas SkullPost()
    {
        var c = new PixelCanvas(28, 52);
        Shadow(c, 14, 48, 10, 3);
        c.FillRect(12, 16, 4, 33, Hex("#5A3C22"));
        c.DrawLine(4, 22, 24, 20, Hex("#5A3C22"));
        c.FillEllipse(14, 10, 8, 7, Hex("#E8E0CC"));
        c.FillRect(10, 15, 8, 4, Hex("#E8E0CC"));
        c.FillRect(9, 8, 3, 3, Hex("#2A1E1A"));
        c.FillRect(16, 8, 3, 3, Hex("#2A1E1A"));
        c.DrawLine(6, 5, 2, 0, Hex("#D8CEB4"));
        c.DrawLine(22, 5, 26, 0, Hex("#D8CEB4"));
        c.FillRect(4, 24, 3, 6, Hex("#B8321E"));
        c.FillRect(21, 22, 3, 6, Hex("#B8321E"));
        c.Outline(Hex("#1E1410"));
        return c;
    }

    private static PixelCanvas Cave(Color dark, Color mid, Color light)
    {
        var c = new PixelCanvas(112, 84);
        Shadow(c, 56, 78, 52, 5);
        Blob(c, 30, 50, 28, 28, dark, mid, light, 41);
        Blob(c, 82, 50, 28, 28, dark, mid, light, 42);
        Blob(c, 56, 34, 40, 30, dark, mid, light, 43);
        Fleck(c, 0, 0, 112, 84, Darker(dark, 0.3f), 0.05f, 44);
        // The mouth: a dark arch with a lighter lip so it reads as an opening, not a blot.
        for (var y = 40; y < 80; y++)
        {
            var half = y < 52 ? MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((52 - y) / 12f, 2))) * 18f : 18f;
            for (var x = (int)(56 - half); x <= (int)(56 + half); x++)
            {
                c.SetPixel(x, y, y > 74 ? Hex("#1A1410") : Hex("#0C0A0C"));
            }
        }

        c.DrawEllipse(56, 52, 19, 12.5f, light);
        c.Outline(Darker(dark, 0.6f));
        return c;
    }

    private static PixelCanvas PortalRing()
    {
        var c = new PixelCanvas(64, 72);
        Shadow(c, 32, 64, 28, 5);
        c.FillEllipse(32, 62, 26, 6, Hex("#5E6266"));
        c.FillEllipse(32, 61, 22, 4.5f, Hex("#80868A"));
        Color stone = Hex("#6E7478"), light = Hex("#A8AEB0"), dark = Hex("#4A4E52");
        for (var a = 0; a < 360; a += 4)
        {
            var rad = a * MathF.PI / 180f;
            var x = 32 + MathF.Cos(rad) * 22;
            var y = 32 - MathF.Sin(rad) * 26;
            if (y > 60)
            {
                continue;
            }

            c.FillCircle(x, y, 4.5f, a is > 60 and < 200 ? light : a > 250 ? dark : stone);
        }

        c.FillEllipse(32, 33, 17, 21, Hex("#3A7ACA").WithAlpha(0.85f));
        c.FillEllipse(29, 29, 10, 13, Hex("#6FB2EA").WithAlpha(0.9f));
        c.FillEllipse(27, 26, 4, 5, Hex("#CDEBFF"));
        c.Outline(Hex("#22262A"));
        return c;
    }

    private static PixelCanvas WellPicture()
    {
        var c = new PixelCanvas(48, 60);
        Shadow(c, 24, 56, 20, 4);
        c.FillRect(6, 2, 36, 6, Hex("#8A3A2A"));
        c.FillRect(6, 2, 36, 2, Hex("#B0523A"));
        c.FillRect(9, 7, 3, 30, Hex("#5A3C22"));
        c.FillRect(36, 7, 3, 30, Hex("#5A3C22"));
        c.DrawLine(12, 16, 36, 16, Hex("#7A5232"));
        c.DrawLine(24, 16, 24, 32, Hex("#C8B88A"));
        c.FillRect(22, 30, 5, 5, Hex("#6A4A2C"));
        c.FillRect(5, 36, 38, 18, Hex("#80868A"));
        for (var y = 36; y < 54; y += 5)
        {
            for (var x = 5 + (y / 5 % 2) * 4; x < 43; x += 8)
            {
                c.FillRect(x, y, 1, 5, Hex("#5E6266"));
            }

            c.FillRect(5, y, 38, 1, Hex("#5E6266"));
        }

        c.FillEllipse(24, 37, 18, 3.5f, Hex("#2F6A92"));
        c.FillEllipse(21, 36, 8, 1.5f, Hex("#6FA5C8"));
        c.Outline(Hex("#22262A"));
        return c;
    }
}
