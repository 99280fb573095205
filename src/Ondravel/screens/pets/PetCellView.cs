/*
 * Assembles cells and badges from UIKit parts and wires them to their slot components. Cell<T>
 * makes what both kinds share (background, click button, selection overlay, icon); PenCell and
 * BookCell then add their own labels, and PenCell also the revive cover, badges, soul gauge and
 * GET button. Selection, cursor, cover and badges start hidden and are switched on later. The pen
 * screen finds its cells by walking the grid's children, so their order there becomes their slot
 * index.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Screens.Pets;

/// <summary>Builds the grid cells of the pens and the bestiary, and the small marks they share.</summary>
internal static class PetCellView
{
    public static readonly Vector2 PenCellSize = new(118f, 146f);
    public static readonly Vector2 BookCellSize = new(112f, 170f);

    public static readonly Color CellColor = Color.ParseHex("#E6D3AC");
    public static readonly Color SelectColor = Color.ParseHex("#9CC7E8");
    public static readonly Color CursorColor = Color.ParseHex("#F2B632");
    public static readonly Color MarkColor = Color.ParseHex("#E53935");

    /// <summary>A pen cell named <paramref name="name"/>; its GET / level-up button is "<paramref name="name"/>Get".</summary>
    public static PermanentAnimalSlot PenCell(RectTransform grid, string name, Vector2 position)
    {
        var runtime = grid.Runtime;
        var (rect, slot) = Cell<PermanentAnimalSlot>(grid, name, position, PenCellSize, new Vector2(0f, 26f), new Vector2(58f, 58f));
        // The cover repeats the icon's size and offset from the Cell call above, so that it lies
        // on the picture; move one and the other has to follow.
        var cover = HudParts.Cover(UIKit.Box("ReviveAt", rect, new Vector2(58f, 58f), new Vector2(0f, 26f)), "Revive", new Vector2(58f, 58f), 10);
        slot.iconGrayImage = cover;
        cover.Owner.SetActive(false);

        slot.cursorObject = Outline(rect, "Cursor", PenCellSize, CursorColor);
        slot.levelText = UIKit.Label(UIKit.Box("Level", rect, new Vector2(60f, 20f), new Vector2(-26f, 62f)), "Lv. -", 14, UIKit.InkColor, UIAlignment.Left);
        slot.gradeText = UIKit.Label(UIKit.Box("Grade", rect, new Vector2(56f, 20f), new Vector2(28f, 62f)), string.Empty, 12, UIKit.InkColor, UIAlignment.Right);
        slot.nameText = UIKit.Label(UIKit.Box("Name", rect, new Vector2(112f, 22f), new Vector2(0f, -12f)), string.Empty, 16, UIKit.InkColor);

        slot.equipObject = Badge(rect, "InParty", new Vector2(-44f, 34f), UIKit.YesColor, PaintCheck);
        slot.noticeObject = Badge(rect, "Notice", new Vector2(46f, 40f), MarkColor, PaintDot);

        slot.expGaugeBar = HudParts.Gauge(rect, "Souls", new Vector2(104f, 16f), new Vector2(0f, -34f), HudArt.BarFill, Color.ParseHex("#7B5CD6"), 4f);
        // Same size and offset as the gauge, so the count is read on the bar; UpdateSlot replaces
        // the "0/3".
        slot.currentCountText = UIKit.Label(UIKit.Box("Count", rect, new Vector2(104f, 16f), new Vector2(0f, -34f)), "0/3", 12, Color.White);

        var buttonRect = UIKit.Box(name + "Get", rect, new Vector2(104f, 26f), new Vector2(0f, -57f));
        slot.getButtonImage = UIKit.Framed(runtime, buttonRect, slot.getColor, 8);
        var button = buttonRect.Owner.AddComponent<Button>();
        button.TargetGraphic = slot.getButtonImage;
        // This button has its own callback, apart from the cell's: a press here leads to the get
        // event, a press on the cell to OnClickSlot.
        button.Clicked.Add(slot.OnGetButton);
        slot.getButton = button;
        slot.buttonText = UIKit.Label(UIKit.Fill("Text", buttonRect), "GET", 15, UIKit.InkColor);
        // SetButtonGray shows this overlay while the pet cannot take a level. It does not disable
        // the button, so the screen checks the souls again on a press.
        var gray = UIKit.Fill("Gray", buttonRect);
        UIKit.Framed(runtime, gray, new Color(0.42f, 0.42f, 0.42f, 0.88f), 8);
        slot.buttonGrayObject = gray.Owner;
        return slot;
    }

    /// <summary>
    /// A plain BookSlot has no gauge, button or party mark; its grade and name start empty.
    /// </summary>
    public static BookSlot BookCell(RectTransform grid, string name, Vector2 position)
    {
        var (rect, slot) = Cell<BookSlot>(grid, name, position, BookCellSize, new Vector2(0f, 8f), new Vector2(88f, 88f));
        slot.gradeText = UIKit.Label(UIKit.Box("Grade", rect, new Vector2(104f, 22f), new Vector2(0f, 66f)), string.Empty, 15, UIKit.InkColor);
        slot.nameText = UIKit.Label(UIKit.Box("Name", rect, new Vector2(108f, 24f), new Vector2(0f, -60f)), string.Empty, 17, UIKit.InkColor);
        return slot;
    }

    /// <summary>A red dot: the mark of a tab or place.</summary>
    public static Engine.Objects.SceneObject Mark(RectTransform parent, Vector2 position) =>
        Badge(parent, "Notice", position, MarkColor, PaintDot);

    /// <summary>A small cross: the mark of a party place that can be emptied.</summary>
    public static Engine.Objects.SceneObject Cross(RectTransform parent, Vector2 position) =>
        Badge(parent, "Notice", position, UIKit.NoColor, PaintCross);

    /// <summary>
    /// Slot and button sit on the same object, the grid's direct child, where the screen looks for
    /// the slot component. The background is the button's graphic, and the overlay and icon give up
    /// their raycasts so that clicks on them still reach it.
    /// </summary>
    private static (RectTransform Rect, T Slot) Cell<T>(RectTransform grid, string name, Vector2 position, Vector2 size, Vector2 iconAt, Vector2 iconSize)
        where T : BookSlot, new()
    {
        var rect = UIKit.Box(name, grid, size, position);
        var back = UIKit.Framed(grid.Runtime, rect, CellColor, 12);
        var slot = rect.Owner.AddComponent<T>();
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Clicked.Add(slot.OnClickSlot);

        var select = UIKit.Fill("Selected", rect);
        UIKit.Framed(grid.Runtime, select, SelectColor, 12).RaycastTarget = false;
        slot.backImageBlue = select.Owner;
        select.Owner.SetActive(false);

        var icon = UIKit.Image(UIKit.Box("Icon", rect, iconSize, iconAt), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        slot.iconImage = icon;
        return (rect, slot);
    }

    private static Engine.Objects.SceneObject Outline(RectTransform parent, string name, Vector2 size, Color color)
    {
        // The frame is 6 larger each way: a 118 by 146 cell gets 124 by 152, one pixel to a unit.
        // The cell size is part of the sprite's key, so frames of different sizes do not share a
        // name.
        var rect = UIKit.Box(name, parent, size + new Vector2(6f, 6f));
        var sprite = UIKit.Sprite(parent.Owner, $"pets/cursor_{(int)size.X}x{(int)size.Y}", (int)size.X + 6, (int)size.Y + 6, c => PaintRim(c, 4));
        UIKit.Image(rect, color, sprite).RaycastTarget = false;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    private static Engine.Objects.SceneObject Badge(RectTransform parent, string name, Vector2 position, Color color, Action<PixelCanvas> paint)
    {
        var rect = UIKit.Box(name, parent, new Vector2(22f, 22f), position);
        // The painter's method name forms the key, such as "pets/PaintDot", so painters need
        // distinct names. The 11 by 11 picture fills a 22 by 22 box, two units to a pixel.
        var sprite = UIKit.Sprite(parent.Owner, "pets/" + paint.Method.Name, 11, 11, paint);
        UIKit.Image(rect, color, sprite).RaycastTarget = false;
        rect.Owner.SetActive(false);
        return rect.Owner;
    }

    /// <summary>
    /// The base is white so that the badge's own colour tints it; radius 5 about (5, 5) spans the
    /// canvas from 0 to 10.
    /// </summary>
    private static void PaintDot(PixelCanvas c)
    {
        c.FillCircle(5f, 5f, 5f, Color.White);
        c.FillCircle(4f, 4f, 1.5f, new Color(1f, 1f, 1f, 0.6f));
    }

    private static void PaintCheck(PixelCanvas c)
    {
        c.FillCircle(5f, 5f, 5f, Color.White);
        var ink = Color.ParseHex("#1F4D1C");
        // y grows downward: the short stroke drops from (2, 5) to (4, 7), and the long one rises
        // to (8, 3).
        c.DrawLine(2, 5, 4, 7, ink);
        c.DrawLine(4, 7, 8, 3, ink);
    }

    private static void PaintCross(PixelCanvas c)
    {
        c.FillCircle(5f, 5f, 5f, Color.White);
        var ink = Color.ParseHex("#5A1C12");
        c.DrawLine(3, 3, 7, 7, ink);
        c.DrawLine(3, 7, 7, 3, ink);
    }

    private static void PaintRim(PixelCanvas c, int width)
    {
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                // With width 4 on a 124 by 152 canvas, columns 0-3 and 120-123 and rows 0-3 and
                // 148-151 are painted; the middle is left alone so the cell shows through.
                if (x < width || y < width || x >= c.Width - width || y >= c.Height - width)
                {
                    c.SetPixel(x, y, Color.White);
                }
            }
        }
    }
}
