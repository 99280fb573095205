/*
 * Supplies the pictures of the camp's buildings, fences, portal and props, drawn by code instead
 * of loaded. AddCamp pairs each sprite name with the method that draws it, and that method returns
 * a finished canvas. Rows count downward and shapes are laid back to front, so the order of the
 * drawing calls decides what stays visible. Outline closes the drawings made here, after the last
 * shape is in place; the portal instead recolours a ring drawn by PortalRing.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using static Ondravel.World.Maps.MapBrush;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    private static void AddCamp()
    {
        Add(Hut, HutPicture);
        // Both doors share one drawing; the day door's glow has alpha 0, which makes Door skip the
        // lamplight.
        Add(DoorDay, () => Door(Hex("#8A5A32"), Hex("#F2CF7A").WithAlpha(0f)));
        Add(DoorNight, () => Door(Hex("#4E3A4A"), Hex("#FFC45A")));
        Add(FenceH, FenceHorizontal, 0.2f);
        Add(FenceV, FenceVertical, 0.05f);
        Add(HomePortal, StagePortal, 0.15f);
        Add("map_tent", Tent);
        Add("map_campfire", Campfire, 0.3f);
        Add("map_torch", Torch);
        Add("map_crate", Crate);
        Add("map_trough", Trough, 0.3f);
    }

    private static PixelCanvas HutPicture()
    {
        var c = new PixelCanvas(144, 120);
        Shadow(c, 72, 112, 66, 7);
        Color wall = Hex("#A07A4E"), wallDark = Hex("#7A5A36"), wallLight = Hex("#BE9866");
        c.FillRect(18, 52, 108, 60, wall);
        for (var y = 56; y < 112; y += 8)
        {
            c.FillRect(18, y, 108, 1, wallDark);
        }

        c.FillRect(18, 52, 6, 60, wallLight);
        c.FillRect(120, 52, 6, 60, wallDark);
        // Thatch roof, lit from the left.
        for (var y = 6; y < 60; y++)
        {
            // The roof widens by 1.25 pixels a side per row: at y = 30 half is 42, so the row runs
            // from x = 30 to 114, and x up to 59 takes the lit colour.
            var half = 12 + (y - 6) * 1.25f;
            for (var x = (int)(72 - half); x <= (int)(72 + half); x++)
            {
                // Integer division shifts the straw stripes one pixel left every three rows, which
                // makes them slant.
                var stripe = (x + y / 3) % 7 == 0;
                var left = x < 72 - half * 0.3f;
                c.SetPixel(x, y, stripe ? Hex("#8A6A2E") : left ? Hex("#D8B45A") : Hex("#B8923E"));
            }
        }

        // The eave covers the roof's last two rows, so it must follow the roof loop.
        c.FillRect(4, 58, 136, 3, Hex("#7A5A26"));
        c.FillRect(30, 70, 18, 14, Hex("#3A2A1E"));
        c.FillRect(32, 72, 14, 10, Hex("#F2CF7A").WithAlpha(0.7f));
        c.FillRect(38, 72, 2, 10, Hex("#3A2A1E"));
        c.FillRect(96, 70, 18, 14, Hex("#3A2A1E"));
        c.FillRect(98, 72, 14, 10, Hex("#F2CF7A").WithAlpha(0.7f));
        c.FillRect(104, 72, 2, 10, Hex("#3A2A1E"));
        // The doorway; the day and night doors are drawn over it.
        c.FillRect(58, 72, 28, 40, Hex("#2A1E16"));
        c.Outline(Hex("#2A1C10"));
        return c;
    }

    private static PixelCanvas Door(Color plank, Color glow)
    {
        var c = new PixelCanvas(28, 40);
        c.FillRect(1, 1, 26, 39, plank);
        for (var x = 1; x < 27; x += 6)
        {
            c.FillRect(x, 1, 1, 39, Darker(plank, 0.35f));
        }

        c.FillRect(1, 10, 26, 2, Darker(plank, 0.25f));
        c.FillRect(1, 28, 26, 2, Darker(plank, 0.25f));
        c.FillCircle(21, 21, 1.5f, Hex("#D8C07A"));
        if (glow.A > 0f)
        {
            // At night the lamp inside shows through the gaps.
            for (var x = 7; x < 27; x += 6)
            {
                c.FillRect(x, 2, 1, 37, glow);
            }
        }

        c.Outline(Hex("#1E140E"));
        return c;
    }

    private static PixelCanvas FenceHorizontal()
    {
        var c = new PixelCanvas(34, 22);
        Color wood = Hex("#8A6440"), dark = Hex("#5A3C22");
        c.FillRect(2, 4, 4, 17, wood);
        c.FillRect(28, 4, 4, 17, wood);
        // The rails span the full canvas width, past the posts, so pieces set side by side at that
        // width join without a gap.
        c.FillRect(0, 8, 34, 3, wood);
        c.FillRect(0, 14, 34, 3, wood);
        c.FillRect(0, 10, 34, 1, dark);
        c.FillRect(0, 16, 34, 1, dark);
        c.Outline(Hex("#2E1E12"));
        return c;
    }

    private static PixelCanvas FenceVertical()
    {
        var c = new PixelCanvas(10, 36);
        Color wood = Hex("#8A6440");
        c.FillRect(3, 0, 4, 34, wood);
        c.FillRect(3, 0, 1, 34, Hex("#A88058"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }

    private static PixelCanvas StagePortal()
    {
        var c = PortalRing();
        // The first colour of each pair has to match what PortalRing paints, alpha included, or
        // the ring keeps its blue.
        c.ReplaceColor(Hex("#3A7ACA").WithAlpha(0.85f), Hex("#3AA86A").WithAlpha(0.85f));
        c.ReplaceColor(Hex("#6FB2EA").WithAlpha(0.9f), Hex("#7AD89A").WithAlpha(0.9f));
        return c;
    }

    private static PixelCanvas Tent()
    {
        var c = new PixelCanvas(80, 60);
        Shadow(c, 40, 55, 36, 4);
        for (var y = 6; y < 56; y++)
        {
            var half = (y - 6) * 0.74f;
            for (var x = (int)(40 - half); x <= (int)(40 + half); x++)
            {
                c.SetPixel(x, y, x < 40 ? Hex("#D8C8A0") : Hex("#B8A57C"));
            }
        }

        for (var y = 26; y < 56; y++)
        {
            var half = (y - 26) * 0.3f;
            // The added 1 keeps the flap visible at its tip, where half is 0; at y = 55 half is
            // 8.7 and the strip is 18 wide.
            c.FillRect((int)(40 - half), y, (int)(half * 2) + 1, 1, Hex("#3A2A1E"));
        }

        c.DrawLine(40, 2, 40, 8, Hex("#5A3C22"));
        c.Outline(Hex("#3A2C1E"));
        return c;
    }

    private static PixelCanvas Campfire()
    {
        var c = new PixelCanvas(34, 30);
        for (var i = 0; i < 8; i++)
        {
            // Eight stones stand 45 degrees apart on a flattened ring, 11 across by 4.5 down, so
            // the circle looks seen from above at a slant.
            var a = i * MathF.PI / 4f;
            c.FillCircle(17 + MathF.Cos(a) * 11, 22 + MathF.Sin(a) * 4.5f, 2.6f, i % 2 == 0 ? Hex("#80868A") : Hex("#5E6266"));
        }

        c.DrawLine(10, 24, 24, 19, Hex("#5A3C22"));
        c.DrawLine(10, 19, 24, 24, Hex("#6A4A2C"));
        // Each flame is smaller and centred lower than the last, which keeps the brightest core at
        // the base, over the logs.
        c.FillEllipse(17, 15, 6, 8, Hex("#E8521C"));
        c.FillEllipse(17, 17, 4, 5, Hex("#F8A83A"));
        c.FillEllipse(17, 19, 2, 2.5f, Hex("#FFE88A"));
        c.Outline(Hex("#2A1C14"));
        return c;
    }

    private static PixelCanvas Torch()
    {
        var c = new PixelCanvas(14, 44);
        Shadow(c, 7, 41, 5, 1.5f);
        c.FillRect(6, 12, 3, 30, Hex("#6A4A2C"));
        c.FillRect(4, 11, 7, 3, Hex("#3A2A1E"));
        // The flame reaches down over the cup's rows, so it is drawn after the cup.
        c.FillEllipse(7, 7, 4, 6, Hex("#E8521C"));
        c.FillEllipse(7, 8, 2.5f, 3.5f, Hex("#F8C83A"));
        c.Outline(Hex("#2A1C14"));
        return c;
    }

    private static PixelCanvas Crate()
    {
        var c = new PixelCanvas(26, 26);
        Shadow(c, 13, 23, 12, 2);
        c.FillRect(2, 4, 22, 19, Hex("#9A7044"));
        c.DrawRect(2, 4, 22, 19, Hex("#6A4A2C"));
        c.DrawLine(2, 4, 23, 22, Hex("#6A4A2C"));
        // Drawn after the brace, the lid strip hides the brace's upper end.
        c.FillRect(2, 4, 22, 3, Hex("#B88A58"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }

    private static PixelCanvas Trough()
    {
        var c = new PixelCanvas(40, 18);
        Shadow(c, 20, 15, 18, 2);
        c.FillRect(2, 4, 36, 10, Hex("#7A5232"));
        // The water is inset two pixels at either side, leaving the wood as a rim.
        c.FillRect(4, 5, 32, 4, Hex("#3A7CA6"));
        c.FillRect(6, 5, 10, 1, Hex("#8AC0E0"));
        c.Outline(Hex("#2E1E12"));
        return c;
    }
}
