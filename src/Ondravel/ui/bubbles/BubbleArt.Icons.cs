/*
 * Paints the small pictograms of the bubbles from primitive shapes, with no image assets.
 * PaintIcon starts from a fresh canvas made by Blank, picks a picture by interaction type and
 * hands the canvas, or a Brush over it, to the helpers. Shapes go on in layers, so the order of
 * calls decides what covers what. Y grows downward: a roof's tip has a smaller y than its walls.
 * Apart from PaintTRex, coordinates are fixed pixels grouped around x = 28, so those pictures do
 * not follow a change of canvas size.
 */
using Ondravel.Content.Art;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Bubbles;

public static partial class BubbleArt
{
    /// <summary>
    /// Colours shared between pictures, so a change here shows in several: the wood is in the hut,
    /// the scroll's rollers, the gem box, the tribe rails and the sword's grip.
    /// </summary>
    private static readonly Color s_wood = Color.FromBytes(150, 98, 54);
    private static readonly Color s_roof = Color.FromBytes(184, 62, 48);
    private static readonly Color s_paper = Color.FromBytes(240, 224, 180);
    private static readonly Color s_steel = Color.FromBytes(196, 204, 214);
    private static readonly Color s_green = Color.FromBytes(84, 170, 72);

    /// <summary>
    /// Returns a new canvas on each call and caches nothing. There is no default case, so a type
    /// not listed gives back the canvas just as Blank made it.
    /// </summary>
    private static PixelCanvas PaintIcon(InteractionType type)
    {
        var c = Blank();
        var b = new Brush(c);
        switch (type)
        {
            case InteractionType.In:
                Arch(c);
                Arrow(b, 28f, 10f, 28f, 40f, Color.FromBytes(250, 220, 80));
                break;
            case InteractionType.Out:
                Arch(c);
                Arrow(b, 28f, 44f, 28f, 12f, Color.FromBytes(250, 220, 80));
                break;
            case InteractionType.HomeIn:
                Hut(c, b);
                Arrow(b, 44f, 6f, 44f, 24f, s_green);
                break;
            case InteractionType.HomeOut:
                Hut(c, b);
                Arrow(b, 44f, 26f, 44f, 6f, s_green);
                break;
            case InteractionType.Status:
                PaintPaw(c, Color.FromBytes(170, 120, 80));
                EffectPainter.Star(b, 42f, 12f, 10f, Color.FromBytes(255, 210, 60));
                break;
            case InteractionType.Upgrade:
                c.FillRect(10, 38, 36, 10, Color.FromBytes(90, 90, 100));
                c.FillRect(16, 32, 24, 8, Color.FromBytes(120, 120, 130));
                Arrow(b, 28f, 30f, 28f, 4f, s_green);
                break;
            case InteractionType.Store:
                PaintSword(b);
                break;
            case InteractionType.Trade:
                Coin(c, 20f, 24f);
                Coin(c, 36f, 34f);
                break;
            case InteractionType.Farm:
                b.Tri(6f, 24f, 50f, 24f, 28f, 6f, s_roof);
                c.FillRect(10, 24, 36, 26, Color.FromBytes(200, 80, 60));
                c.FillRect(21, 32, 14, 18, s_paper);
                // The two braces join the door's opposite corners, x 21 to 35 and y 32 to 50, so
                // they must move with the door rectangle above.
                b.Limb(21f, 32f, 35f, 50f, 1.5f, Color.FromBytes(200, 80, 60), false);
                b.Limb(35f, 32f, 21f, 50f, 1.5f, Color.FromBytes(200, 80, 60), false);
                break;
            case InteractionType.HuntShop:
                // The quest board's scroll with a tick.
                ThumbnailPainter.RoundRect(c, 10, 6, 36, 44, 4, s_paper);
                c.FillRect(8, 4, 40, 5, s_wood);
                c.FillRect(8, 47, 40, 5, s_wood);
                // Three lines of writing, at y = 14, 20 and 26; they end above the tick, whose
                // highest point is y = 30.
                for (var y = 14; y < 30; y += 6)
                {
                    c.FillRect(15, y, 26, 2, Color.FromBytes(150, 130, 100));
                }

                b.Limb(18f, 38f, 24f, 44f, 2.5f, s_green, false);
                b.Limb(24f, 44f, 38f, 30f, 2.5f, s_green, false);
                break;
            case InteractionType.GemBox:
                c.FillRect(8, 24, 40, 24, s_wood);
                c.FillRect(8, 18, 40, 8, Color.FromBytes(170, 118, 70));
                c.FillRect(25, 22, 6, 8, Color.FromBytes(232, 192, 80));
                EffectPainter.DrawGem(b, 28f, 10f, 8f, Color.FromBytes(110, 210, 255));
                break;
            case InteractionType.Stage1Boss:
                Boss(c, b, Color.FromBytes(120, 170, 80));
                break;
            case InteractionType.Stage2Boss:
                Boss(c, b, Color.FromBytes(80, 140, 170));
                break;
            case InteractionType.Stage3Boss:
                Boss(c, b, Color.FromBytes(200, 80, 50));
                break;
            case InteractionType.Heal:
                EffectPainter.Heart(b, 28f, 26f, 20f, Color.FromBytes(235, 60, 80));
                // Both bars of the cross centre on (28, 25): 25 + 6 / 2 and 16 + 18 / 2 for the
                // upright, 19 + 18 / 2 and 22 + 6 / 2 for the other.
                c.FillRect(25, 16, 6, 18, Color.White);
                c.FillRect(19, 22, 18, 6, Color.White);
                break;
            case InteractionType.Tribe:
                c.FillRect(8, 6, 40, 5, s_wood);
                c.FillRect(8, 45, 40, 5, s_wood);
                // Five bars, at x = 11, 19, 27, 35 and 43. Each spans y 10 to 45 and so overlaps
                // both rails by one row, which leaves no gap between them.
                for (var x = 11; x < 48; x += 8)
                {
                    c.FillRect(x, 10, 3, 36, s_steel);
                }

                break;
            case InteractionType.T_Rex:
                PaintTRex(c);
                break;
            case InteractionType.Egg:
                PaintEgg(c, hatching: false);
                break;
            case InteractionType.Died:
                b.Blob(28f, 24f, 16f, 15f, Color.FromBytes(230, 226, 212), 0.2f, 0.2f);
                b.Blob(28f, 40f, 9f, 6f, Color.FromBytes(210, 204, 190));
                c.FillCircle(21f, 24f, 4f, Color.FromBytes(40, 30, 30));
                c.FillCircle(35f, 24f, 4f, Color.FromBytes(40, 30, 30));
                break;
        }

        return c;
    }

    private static void Arch(PixelCanvas c)
    {
        c.FillEllipse(28f, 30f, 24f, 22f, Color.FromBytes(110, 104, 100));
        c.FillEllipse(28f, 36f, 15f, 16f, Color.FromBytes(30, 24, 26));
        // Cuts a flat floor: both ellipses reach down to y = 52, and this wipes the rows from 48
        // on. It works only as long as FillRect writes the clear colour over the pixels instead of
        // blending it, and it must come before the arrow is drawn.
        c.FillRect(0, 48, IconSize, 8, Color.Clear);
    }

    /// <summary>
    /// The head extends 6 pixels past the given end, so leave room for it. From (28, 10) to (28,
    /// 40) the direction is (0, 1), the tip lands at (28, 46) and the base corners at (19, 40) and
    /// (37, 40). The HomeOut arrow ends at y = 6, which puts its tip right on the top edge.
    /// </summary>
    private static void Arrow(Brush b, float x0, float y0, float x1, float y1, Color color)
    {
        b.Limb(x0, y0, x1, y1, 4f, color, false);
        var dx = x1 - x0;
        var dy = y1 - y0;
        // The floor of 1 avoids dividing by zero when both ends coincide; the direction is then
        // (0, 0) and the head shrinks to a point.
        var len = MathF.Max(1f, MathF.Sqrt((dx * dx) + (dy * dy)));
        var (ux, uy) = (dx / len, dy / len);
        b.Tri(x1 + (ux * 6f), y1 + (uy * 6f), x1 - (uy * 9f), y1 + (ux * 9f), x1 + (uy * 9f), y1 - (ux * 9f), color);
    }

    /// <summary>
    /// Sits left of centre, with the roof ending at x = 44, to leave the right side to the arrow
    /// that the callers draw afterwards.
    /// </summary>
    private static void Hut(PixelCanvas c, Brush b)
    {
        b.Tri(4f, 28f, 44f, 28f, 24f, 10f, s_roof);
        c.FillRect(8, 28, 32, 22, s_wood);
        c.FillRect(19, 36, 10, 14, Color.FromBytes(70, 44, 26));
    }

    private static void Coin(PixelCanvas c, float x, float y)
    {
        c.FillCircle(x, y, 13f, Color.FromBytes(200, 150, 30));
        // Raised by one pixel, so the darker rim is 2 pixels thick at the top and 4 at the bottom,
        // like a coin's edge. The stroke below centres on the same raised point.
        c.FillCircle(x, y - 1f, 10f, Color.FromBytes(250, 206, 70));
        c.FillRect((int)x - 1, (int)y - 6, 3, 11, Color.FromBytes(200, 140, 30));
    }

    private static void Boss(PixelCanvas c, Brush b, Color horn)
    {
        // The horns come first so that the skull covers their roots; only their colour tells the
        // three bosses apart.
        b.Tri(10f, 22f, 18f, 18f, 6f, 4f, horn);
        b.Tri(46f, 22f, 38f, 18f, 50f, 4f, horn);
        b.Blob(28f, 28f, 17f, 16f, Color.FromBytes(236, 232, 218), 0.2f, 0.2f);
        b.Blob(28f, 44f, 9f, 6f, Color.FromBytes(214, 208, 192));
        c.FillCircle(21f, 28f, 4.5f, Color.FromBytes(180, 30, 30));
        c.FillCircle(35f, 28f, 4.5f, Color.FromBytes(180, 30, 30));
    }

    private static void PaintSword(Brush b)
    {
        b.Limb(14f, 44f, 42f, 10f, 5f, s_steel, false);
        b.Limb(16f, 30f, 28f, 44f, 4f, Color.FromBytes(200, 160, 60), false);
        b.Limb(8f, 50f, 16f, 40f, 4f, s_wood, false);
    }

    private static PixelCanvas PaintMap(PixelCanvas c)
    {
        var b = new Brush(c);
        // Each outer panel is a slanted quad made of two triangles. Both must share the same
        // diagonal, here (4, 10), (20, 6), (20, 48) and (4, 52) split from (20, 48) to (4, 10), or
        // a gap opens.
        b.Tri(4f, 10f, 20f, 6f, 20f, 48f, s_paper);
        b.Tri(4f, 10f, 20f, 48f, 4f, 52f, s_paper);
        c.FillRect(20, 6, 16, 42, Color.FromBytes(222, 204, 160));
        b.Tri(36f, 6f, 52f, 10f, 52f, 52f, s_paper);
        b.Tri(36f, 6f, 52f, 52f, 36f, 48f, s_paper);
        b.Limb(10f, 40f, 26f, 26f, 1.5f, Color.FromBytes(180, 60, 50), false);
        b.Limb(26f, 26f, 42f, 20f, 1.5f, Color.FromBytes(180, 60, 50), false);
        // The cross centres on (42, 20), where the route's last stretch ends.
        b.Limb(38f, 16f, 46f, 24f, 2.5f, Color.FromBytes(200, 40, 40), false);
        b.Limb(46f, 16f, 38f, 24f, 2.5f, Color.FromBytes(200, 40, 40), false);
        return c;
    }

    private static PixelCanvas PaintPet(PixelCanvas c)
    {
        PaintPaw(c, Color.FromBytes(150, 100, 70));
        EffectPainter.Heart(new Brush(c), 44f, 12f, 9f, Color.FromBytes(235, 60, 80));
        return c;
    }

    private static void PaintPaw(PixelCanvas c, Color color)
    {
        c.FillEllipse(26f, 36f, 13f, 11f, color);
        c.FillCircle(12f, 22f, 5f, color);
        c.FillCircle(20f, 14f, 5f, color);
        c.FillCircle(31f, 14f, 5f, color);
        c.FillCircle(39f, 22f, 5f, color);
    }

    /// <summary>
    /// Draws on the canvas it is given and returns that same one. With hatching set, a zigzag crack
    /// and a sparkle go over the finished shell.
    /// </summary>
    private static PixelCanvas PaintEgg(PixelCanvas c, bool hatching)
    {
        var b = new Brush(c);
        b.Blob(28f, 30f, 16f, 21f, Color.FromBytes(244, 236, 210), 0.3f, 0.25f);
        b.Mark(22f, 24f, 3f, 2.5f, Color.FromBytes(150, 190, 110));
        b.Mark(34f, 36f, 3.5f, 3f, Color.FromBytes(150, 190, 110));
        if (hatching)
        {
            // Each stretch starts where the previous one ends. The crack runs from x = 12 to 44,
            // the shell's full width of 28 plus or minus 16.
            b.Limb(12f, 28f, 20f, 22f, 1.5f, s_ink, false);
            b.Limb(20f, 22f, 28f, 30f, 1.5f, s_ink, false);
            b.Limb(28f, 30f, 36f, 22f, 1.5f, s_ink, false);
            b.Limb(36f, 22f, 44f, 28f, 1.5f, s_ink, false);
            EffectPainter.Sparkle(b, 46f, 8f, 5f, Color.FromBytes(255, 230, 90));
        }

        return c;
    }

    /// <summary>
    /// Places the shapes by fractions of the canvas, so the figure follows other sizes: at a width
    /// of 100 the body centres on x = 45 and the head on 75. Limb thickness, the eye and the height
    /// of the white strip stay in fixed pixels, and so look heavier on a small canvas.
    /// </summary>
    private static PixelCanvas PaintTRex(PixelCanvas c)
    {
        var b = new Brush(c);
        var skin = Color.FromBytes(110, 150, 70);
        var w = c.Width;
        b.Blob(w * 0.45f, c.Height * 0.55f, w * 0.25f, c.Height * 0.22f, skin);
        b.Blob(w * 0.75f, c.Height * 0.3f, w * 0.16f, c.Height * 0.14f, skin);
        // The tail starts inside the body, whose left edge is at 0.2 of the width, so the two join
        // without a seam.
        b.Taper(w * 0.25f, c.Height * 0.55f, w * 0.03f, c.Height * 0.7f, 6f, 1.5f, skin);
        b.Limb(w * 0.4f, c.Height * 0.7f, w * 0.38f, c.Height * 0.95f, 4f, Palette.Darken(skin, 0.2f));
        b.Limb(w * 0.55f, c.Height * 0.7f, w * 0.58f, c.Height * 0.95f, 4f, Palette.Darken(skin, 0.2f));
        c.FillCircle(w * 0.8f, c.Height * 0.26f, 2.5f, Color.FromBytes(30, 20, 20));
        c.FillRect((int)(w * 0.68f), (int)(c.Height * 0.38f), (int)(w * 0.22f), 2, Color.White);
        return c;
    }
}
