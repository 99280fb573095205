/*
 * Supplies the shared building blocks of the older screens, so that the farm and the equipment
 * screen look and click alike. A screen's Build calls Screen first for the canvas and panel, then
 * places tabs, grids and rows on that panel. Grid makes its cells through Cell, which can also be
 * called alone for a single slot. Cells come out wired to their own click method but without a
 * number, so the screen has to give them one. Static texts pass through Localised, which expects
 * the key to be in the label already.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Screens.Equipment;
using Ondravel.UI;

namespace Ondravel.Screens.Older;

/// <summary>The pieces the older screens are drawn with: a full-screen panel, tab buttons, cell grids, labels.</summary>
internal static class OlderScreenKit
{
    /// <summary>
    /// Shared by all screens made here, so none of them is sorted above another by this value.
    /// </summary>
    public const int SortOrder = 46;
    public static readonly Color Wood = Color.ParseHex("#5A3A22");
    public static readonly Color Leaf = Color.ParseHex("#3F6E2C");
    public static readonly Color CellBack = Color.ParseHex("#EFE2C2");
    public static readonly Color Cursor = Color.ParseHex("#F2B233");
    public static readonly Color Cover = new(0.25f, 0.25f, 0.25f, 0.72f);

    /// <summary>A hidden screen over everything: a backdrop that takes the touches, the paper panel and its title and close button.</summary>
    public static (SceneObject Owner, RectTransform Panel) Screen(Runtime runtime, string name, string titleKey, Action close)
    {
        var canvas = UIKit.ScreenCanvas(new SceneObject(name + " Canvas", runtime), SortOrder);
        var root = UIKit.Fill(name, RectTransform.Of(canvas.Owner));
        // Raycasting is left as UIKit sets it, unlike on the decorative images below, because this
        // backdrop has to catch touches meant for the scene behind.
        UIKit.Image(root, UIKit.DimColor);
        var panel = UIKit.Centered("Panel", root, Vector2.Zero, new Vector2(1250f, 700f));
        UIKit.Framed(runtime, panel, Wood, 18);
        // 24 smaller than the panel in both directions, which leaves a wooden border 12 wide on
        // each side.
        UIKit.Image(UIKit.Centered("Paper", panel, Vector2.Zero, new Vector2(1226f, 676f)), UIKit.PanelColor).RaycastTarget = false;
        Localised(UIKit.Label(UIKit.Centered("Title", panel, new Vector2(300f, 305f), new Vector2(420f, 56f)), titleKey, 36, Wood));
        UIKit.FlatButton(name + "Close", panel, new Vector2(570f, 305f), new Vector2(56f, 56f), Color.ParseHex("#8E2F24"), "X", 28, close);
        // The owner is the root below the canvas, so hiding it leaves the canvas object itself
        // active. Nothing is hidden here: the calling Build deactivates the owner when it has
        // finished.
        return (root.Owner, panel);
    }

    /// <summary>A tab button with its selected and unselected looks.</summary>
    public static (SceneObject On, SceneObject Off) Tab(Runtime runtime, RectTransform panel, string name, string key, Vector2 position, Action click)
    {
        var size = new Vector2(140f, 50f);
        var button = UIKit.Button(runtime, panel, name, size, position, Wood, click, out var caption);
        caption.Text = key;
        caption.FontSize = 22;
        // Must follow the caption's text, since that text is taken as the key.
        Localised(caption);
        var rect = RectTransform.Of(button.Owner);
        var on = UIKit.Fill("On", rect);
        var image = UIKit.Image(on, Leaf);
        image.Sprite = UISprites.Frame(runtime, (int)size.X, (int)size.Y, 12);
        image.RaycastTarget = false;
        // Moved to the front of the child list so that the caption, already a child of the button,
        // is drawn over the green fill.
        on.Transform.SetSiblingIndex(0);
        // Has no picture of its own: while it is the active one, the plain wooden button shows. It
        // exists so that callers can switch the two looks as a pair.
        var off = UIKit.Fill("Off", rect);
        off.Transform.SetSiblingIndex(0);
        return (on.Owner, off.Owner);
    }

    /// <summary>A grid of <paramref name="count"/> cells of type <typeparamref name="T"/>, named by <paramref name="prefix"/> and their index.</summary>
    public static (SceneObject List, Transform Grid, List<T> Cells) Grid<T>(Runtime runtime, RectTransform panel, string prefix, Vector2 centre, int count, int columns, float step)
        where T : EquipmentSlot, new()
    {
        // Rounds up, so a started row counts in full: 21 cells in 7 columns give 27 / 7 = 3 rows,
        // 22 give 28 / 7 = 4.
        var rows = (count + columns - 1) / columns;
        var list = UIKit.Centered(prefix + "List", panel, centre, new Vector2(columns * step, rows * step));
        var grid = UIKit.Fill("Grid", list);
        var cells = new List<T>();
        for (var i = 0; i < count; i++)
        {
            // Centres the grid on its own middle, with row 0 at the highest y. With 21 cells, 7
            // columns and step 90, cell 0 sits at (-270, 90) and cell 8, column 1 of row 1, at
            // (-180, 0). The inner i / columns has to stay an integer division to give whole rows.
            var position = new Vector2(((i % columns) - ((columns - 1) / 2f)) * step, (((rows - 1) / 2f) - (i / columns)) * step);
            // The 8 taken off the step is the gap between neighbouring cells.
            cells.Add(Cell<T>(runtime, grid, prefix + "Slot" + i, position, step - 8f));
        }

        return (list.Owner, grid.Transform, cells);
    }

    public static T Cell<T>(Runtime runtime, RectTransform parent, string name, Vector2 position, float size)
        where T : EquipmentSlot, new()
    {
        var rect = UIKit.Centered(name, parent, position, new Vector2(size));
        var frame = UIKit.Framed(runtime, rect, Color.ParseHex("#8A6A48"), 10);
        var slot = rect.Owner.AddComponent<T>();
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = frame;
        // The slot answers its own click, so it reports a useful number only after the screen has
        // called its Init.
        button.Clicked.Add(slot.OnClickButton);
        // Reaches 3 past the cell on each side, which still fits into the gap of 8 that Grid
        // leaves.
        var cursor = UIKit.Centered("Cursor", rect, Vector2.Zero, new Vector2(size + 6f));
        UIKit.Image(cursor, Cursor, UISprites.Frame(runtime, (int)size + 6, (int)size + 6, 12, 4)).RaycastTarget = false;
        // 10 smaller than the cell, so 5 of the brown frame stays visible on each side.
        UIKit.Framed(runtime, UIKit.Centered("Inner", rect, Vector2.Zero, new Vector2(size - 10f)), CellBack, 8).RaycastTarget = false;
        var icon = UIKit.Image(UIKit.Centered("Icon", rect, Vector2.Zero, new Vector2(size - 16f)), Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var equip = UIKit.Rect("Equip", rect, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(16f, 16f));
        UIKit.Image(equip, UIKit.YesColor).RaycastTarget = false;
        (slot.iconImage, slot.cursorObject, slot.equipCheckObject) = (icon, cursor.Owner, equip.Owner);
        // Cursor, mark and icon start hidden, so a cell that nobody has filled yet looks empty.
        cursor.Owner.SetActive(false);
        equip.Owner.SetActive(false);
        icon.Owner.SetActive(false);
        return slot;
    }

    /// <summary>A label with a localised key on the left and a value on the right; answers the value.</summary>
    public static Label Row(RectTransform parent, string name, string key, Vector2 position, float width = 360f)
    {
        // The key takes 160 on the left and the value 180 on the right, so a width below 340 would
        // make them overlap; the default leaves 20 between them.
        var row = UIKit.Centered(name, parent, position, new Vector2(width, 40f));
        Localised(UIKit.Label(UIKit.Rect("Key", row, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(160f, 40f)), key, 24, Wood, UIAlignment.Left));
        return UIKit.Label(UIKit.Rect("Value", row, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(180f, 40f)), "0", 26, UIKit.InkColor, UIAlignment.Right);
    }

    public static Label Localised(Label label)
    {
        // The label's present text is the key, so the label has to be created with the key and not
        // with a finished text. Labels that show numbers do not go through here.
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }

    /// <summary>The text of a key in the player's language.</summary>
    public static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;
}
