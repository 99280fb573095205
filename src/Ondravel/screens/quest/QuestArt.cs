/*
 * Paints the quest pictures pixel by pixel into the runtime's SpriteRegistry and registers the
 * template of the flying diamond. Register is the way in and can be called repeatedly: Add skips a
 * name already present, and the template has a guard of its own. The board builder refers to the
 * pictures by the name constants, and QuestBanner calls Register before it builds. On the pixel
 * canvas X runs right and Y runs down.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Quest;

/// <summary>The quest screens' small pictures, painted once per runtime, and the flying diamond.</summary>
internal static class QuestArt
{
    public const string Tick = "quest_tick";
    public const string Box = "quest_box";
    public const string Reroll = "quest_reroll";
    public const string Boot = "quest_boot";
    public const string Stamp = "quest_stamp";

    /// <summary>The diamond that flies to the purse when an achievement tier is claimed.</summary>
    public const string JewelTemplate = "JewelPre";

    /// <summary>
    /// Register does not paint this one; BuildJewel only refers to it by name.
    /// </summary>
    public const string Diamond = "ui_icon_diamond";

    private static readonly Color s_ink = Color.FromBytes(74, 53, 38);
    private static readonly Color s_green = Color.FromBytes(86, 160, 72);
    private static readonly Color s_red = Color.FromBytes(190, 70, 52);

    public static void Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        Add(sprites, Box, 24, 24, c =>
        {
            // A 22-pixel ink square with an 18-pixel light one inside it leaves a border two
            // pixels wide.
            c.FillRect(1, 1, 22, 22, s_ink);
            c.FillRect(3, 3, 18, 18, Color.FromBytes(250, 244, 228));
        });
        Add(sprites, Tick, 24, 24, c =>
        {
            // Three copies of the stroke, each one pixel lower, thicken the tick.
            for (var i = 0; i < 3; i++)
            {
                c.DrawLine(3, 12 + i, 9, 18 + i, s_green);
                c.DrawLine(9, 18 + i, 21, 4 + i, s_green);
            }
        });
        Add(sprites, Reroll, 24, 24, PaintReroll);
        Add(sprites, Boot, 24, 24, c =>
        {
            c.FillRect(7, 3, 8, 13, Color.FromBytes(140, 96, 60));
            c.FillRect(7, 14, 14, 6, Color.FromBytes(140, 96, 60));
            c.FillRect(3, 8, 3, 2, Color.White);
            c.FillRect(1, 12, 5, 2, Color.White);
        });
        Add(sprites, Stamp, 32, 32, c =>
        {
            for (var y = 0; y < 32; y++)
            {
                for (var x = 0; x < 32; x++)
                {
                    // Measured from 15.5, the middle of pixels 0 to 31, so the ring is
                    // symmetrical. On row 15 its left side covers columns 1 to 3, at distances
                    // 14.51 to 12.51.
                    var d = MathF.Sqrt(((x - 15.5f) * (x - 15.5f)) + ((y - 15.5f) * (y - 15.5f)));
                    if (d is <= 15f and >= 12.5f)
                    {
                        c.SetPixel(x, y, s_red);
                    }
                }
            }

            for (var i = 0; i < 3; i++)
            {
                c.DrawLine(8, 16 + i, 13, 21 + i, s_red);
                c.DrawLine(13, 21 + i, 24, 9 + i, s_red);
            }
        });

        if (!runtime.Templates.Contains(JewelTemplate))
        {
            runtime.Templates.Register(JewelTemplate, () => BuildJewel(runtime));
        }
    }

    private static SceneObject BuildJewel(Runtime runtime)
    {
        var rect = new SceneObject(JewelTemplate, runtime).AddComponent<RectTransform>();
        // Both anchors sit at the bottom-left corner because FlyingIcon copies a place measured
        // from that corner into AnchoredPosition; other anchors would shift the whole flight.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(40f, 40f);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = Diamond;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        rect.Owner.AddComponent<FlyingIcon>();
        return rect.Owner;
    }

    private static void PaintReroll(PixelCanvas c)
    {
        // A circular arrow: a ring with a gap and a head.
        for (var y = 0; y < 24; y++)
        {
            for (var x = 0; x < 24; x++)
            {
                var dx = x - 11.5f;
                var dy = y - 11.5f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                // A ring of radius 6 to 9 without a wedge at the upper right. Pixel (17, 6) has dx
                // 5.5 and dy -5.5, and 5.5 > 1.1 leaves it out; (12, 4) has 0.5 against 1.5 and is
                // painted, so the ring runs just past the top.
                if (d is >= 6f and <= 9f && !(dx > 0f && dy < 0f && dx > -dy * 0.2f))
                {
                    c.SetPixel(x, y, Color.White);
                }
            }
        }

        // Each row of the head starts one pixel further right and is one shorter, so the right
        // edge stays at column 19 while the width falls from six to one.
        for (var i = 0; i < 6; i++)
        {
            c.FillRect(14 + i, 2 + i, 6 - i, 1, Color.White);
        }
    }

    private static void Add(SpriteRegistry sprites, string name, int width, int height, Action<PixelCanvas> paint)
    {
        if (sprites.Contains(name))
        {
            return;
        }

        var canvas = new PixelCanvas(width, height);
        paint(canvas);
        canvas.MarkChanged();
        sprites.Register(name, canvas);
    }
}
