/*
 * Assembles the scene objects of both pet screens and hands their parts to the screen component,
 * which does the running. BuildPen and BuildParty both go through Build, which makes the canvas
 * and panel, then the tabs, the three family grids, the details and the party places, and hides
 * the root last. A family is known by its tab index, 0 to 2, so the orders of keys, families, tabs
 * and grids must agree. Nothing is kept between calls, so a caller that wants a single screen has
 * to look for it first.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Screens.Pets;

/// <summary>
/// Builds the two pens in code on the 1280 x 720 layout: family tabs at the top left, a grid of
/// seven columns per family, the selected pet's details on the right and the party places along
/// the bottom. Each starts hidden on a canvas of its own.
/// </summary>
internal static class PetPenView
{
    /// <summary>
    /// Divides the grid's width and wraps the cell index into rows. MinCells is three full rows of
    /// it, matching the three rows the grid's height is divided by, so the numbers have to change
    /// together.
    /// </summary>
    public const int Columns = 7;
    public const int MinCells = 21;

    /// <summary>
    /// A holder of this size gives cells of 868 / 7 = 124 by 450 / 3 = 150 units.
    /// </summary>
    private static readonly Vector2 s_gridSize = new(868f, 450f);
    /// <summary>
    /// Offset of the grid's centre from the panel's, Y upwards. Places reads the X as well, so
    /// moving the grid sideways also moves the party row.
    /// </summary>
    private static readonly Vector2 s_gridAt = new(-186f, 25f);
    /// <summary>
    /// Indexed by tab, in step with s_families. Each string is both the caption's first text and
    /// the key that Localised takes from it.
    /// </summary>
    private static readonly string[] s_tabKeys = ["MAM", "REP", "BUG"];
    private static readonly UnitType[] s_families = [UnitType.Mammalia, UnitType.Reptilia, UnitType.Bug];

    /// <summary>
    /// The prefix goes into the names of the tabs, cells, places and close button, which keeps the
    /// two screens' objects apart by name.
    /// </summary>
    public static PermanentAnimalUI BuildPen(Runtime runtime, string canvasName) =>
        Build<PermanentAnimalUI>(runtime, canvasName, "Pen", "Pet Pen", UserDataManager1.PetSlotCount, 60);

    // Above the stage map that opens it.
    public static ZombiePermanentAnimalUI BuildParty(Runtime runtime, string canvasName) =>
        Build<ZombiePermanentAnimalUI>(runtime, canvasName, "Party", "Challenge Party", UserDataManager1.ZombiePetSlotCount, 70);

    /// <summary>A full-screen root under a canvas of its own, with a backdrop that keeps touches off the camp, and its panel.</summary>
    public static (RectTransform Root, RectTransform Panel) Screen(Runtime runtime, string canvasName, string rootName, int sortOrder, Vector2 panelSize)
    {
        var canvas = UIKit.ScreenCanvas(new SceneObject(canvasName, runtime), sortOrder);
        var root = UIKit.Fill(rootName, canvas.RectTransform);
        UIKit.Image(root, UIKit.DimColor);
        var panel = UIKit.Box("Panel", root, panelSize);
        UIKit.Framed(runtime, panel, UIKit.PanelColor, 22);
        return (root, panel);
    }

    /// <summary>Three tabs; each with its "on" and "off" looks and a mark, opening its family.</summary>
    public static (SceneObject On, SceneObject Off, SceneObject Mark)[] Tabs(RectTransform panel, string prefix, Action<int> open)
    {
        var tabs = new (SceneObject, SceneObject, SceneObject)[3];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Tabs are 140 wide and 150 apart, so their centres fall at -545, -395 and -245, with
            // 10 units between them.
            var tab = UIKit.Box($"{prefix}Tab{i}", panel, new Vector2(140f, 50f), new Vector2(-545f + (i * 150f), 305f));
            // Invisible, yet it is the graphic that takes the press: the two looks laid over it
            // have RaycastTarget off.
            var hit = UIKit.Image(tab, Color.Clear);
            var button = tab.Owner.AddComponent<Button>();
            button.TargetGraphic = hit;
            // The handlers would share the one loop variable; captured directly, it would be 3 by
            // the time a tab is pressed.
            var index = i;
            button.Clicked.Add(() => open(index));
            var on = UIKit.Fill("On", tab);
            UIKit.Framed(panel.Runtime, on, Color.ParseHex("#8E5A2B"), 12).RaycastTarget = false;
            var off = UIKit.Fill("Off", tab);
            UIKit.Framed(panel.Runtime, off, Color.ParseHex("#B9A07A"), 12).RaycastTarget = false;
            Localised(UIKit.Label(UIKit.Fill("Caption", tab), s_tabKeys[i], 24, Color.White));
            tabs[i] = (on.Owner, off.Owner, PetCellView.Mark(tab, new Vector2(62f, 20f)));
        }

        return tabs;
    }

    /// <summary>The grid holder of family <paramref name="tab"/>, with one cell per species at least and a full grid at least.</summary>
    public static (SceneObject Scroll, RectTransform Grid) Grid<T>(RectTransform panel, string prefix, int tab, Func<RectTransform, string, Vector2, T> cell) =>
        Grid(panel, prefix, tab, s_gridSize, s_gridAt, cell);

    /// <summary>
    /// Works for a holder of another size because the step is a seventh of its width and a third of
    /// its height. The factory is given the grid as parent, a name such as PenCell0_8 and the
    /// cell's centre; its answer is dropped, so the cell must attach itself to that parent.
    /// </summary>
    public static (SceneObject Scroll, RectTransform Grid) Grid<T>(RectTransform panel, string prefix, int tab, Vector2 gridSize, Vector2 gridAt, Func<RectTransform, string, Vector2, T> cell)
    {
        var scroll = UIKit.Box($"{prefix}Scroll{tab}", panel, gridSize, gridAt);
        var grid = UIKit.Fill("Grid", scroll);
        // A family with few species still gets 21 cells. One with 30 gets 30 cells in five rows,
        // the last two lying below the holder's bottom edge.
        var count = Math.Max(MinCells, GameData.Units(panel.Runtime).GetIDsByType(s_families[tab], false).Length);
        var step = new Vector2(gridSize.X / Columns, gridSize.Y / 3f);
        for (var i = 0; i < count; i++)
        {
            // Cells fill from left to right, then downwards. At the default size cell 0 is at
            // (-434 + 62, 225 - 75) = (-372, 150); cell 8 is column 1, row 1, at (-248, 0).
            var at = new Vector2(
                (-gridSize.X / 2f) + (step.X / 2f) + (i % Columns * step.X),
                (gridSize.Y / 2f) - (step.Y / 2f) - (i / Columns * step.Y));
            cell(grid, $"{prefix}Cell{tab}_{i}", at);
        }

        return (scroll.Owner, grid);
    }

    /// <summary>
    /// Takes the label's current text as the translation key, so the label must already hold the
    /// key when this is called.
    /// </summary>
    public static void Localised(Label label) =>
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = label.Text, Label = label }));

    private static T Build<T>(Runtime runtime, string canvasName, string prefix, string title, int places, int sortOrder)
        where T : PetPenScreen, new()
    {
        var (root, panel) = Screen(runtime, canvasName, typeof(T).Name, sortOrder, new Vector2(1250f, 700f));
        // Added before the parts exist, because the tab, close and place handlers are bound to it
        // while they are being built.
        var ui = root.Owner.AddComponent<T>();

        Localised(UIKit.Label(UIKit.Box("Title", panel, new Vector2(300f, 44f), new Vector2(440f, 308f)), title, 30, UIKit.InkColor));
        UIKit.FlatButton($"{prefix}Close", panel, new Vector2(590f, 310f), new Vector2(52f, 52f), UIKit.NoColor, "X", 28, ui.Hide);

        // The field names do not tell the family: weapon is tab 0 (MAM), armor tab 1 (REP) and
        // accessary tab 2 (BUG). The grids below keep the same order.
        var tabs = Tabs(panel, prefix, ui.OnClickTap);
        (ui.weaponTabOnObject, ui.weaponTabOffObject, ui.mamTabNoticeObject) = tabs[0];
        (ui.armorTabOnObject, ui.armorTabOffObject, ui.repTabNoticeObject) = tabs[1];
        (ui.accessaryTabOnObject, ui.accessaryTabOffObject, ui.bugTabNoticeObject) = tabs[2];

        (ui.weaponScrollObject, ui.weaponGridTrans) = Grid(panel, prefix, 0, PetCellView.PenCell);
        (ui.armorScrollObject, ui.armorGridTrans) = Grid(panel, prefix, 1, PetCellView.PenCell);
        (ui.accessaryScrollObject, ui.accessaryGridTrans) = Grid(panel, prefix, 2, PetCellView.PenCell);

        Details(panel, ui);
        Places(panel, prefix, ui, places);
        // Hidden only once complete. ZombiePermanentAnimalUI.Open searches with PetScreens.Find,
        // which includes inactive objects, so a hidden screen is found and reused rather than
        // built again.
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The box has the grid's height and Y, so their edges line up. The four labels kept on the ui
    /// start as Unknown and read so until the screen writes to them.
    /// </summary>
    private static void Details(RectTransform panel, PetPenScreen ui)
    {
        var box = UIKit.Box("Details", panel, new Vector2(300f, 450f), new Vector2(440f, 25f));
        UIKit.Framed(panel.Runtime, box, PetCellView.CellColor, 16).RaycastTarget = false;
        ui.animalNameText = UIKit.Label(UIKit.Box("Name", box, new Vector2(280f, 44f), new Vector2(0f, 160f)), PetPenScreen.Unknown, 32, UIKit.InkColor);
        ui.animalGradeText = UIKit.Label(UIKit.Box("Grade", box, new Vector2(280f, 32f), new Vector2(0f, 112f)), PetPenScreen.Unknown, 24, UIKit.InkColor);
        ui.animalATKText = Figure(box, "ATK", HudArt.Sword, new Vector2(0f, 20f));
        ui.animalHPText = Figure(box, "HP", PetArt.Heart(panel.Owner), new Vector2(0f, -50f));
    }

    /// <summary>An icon, a caption and the figure beside it; answers the figure's label.</summary>
    public static Label Figure(RectTransform box, string key, string icon, Vector2 at)
    {
        var row = UIKit.Box(key + "Row", box, new Vector2(270f, 52f), at);
        UIKit.Image(row, new Color(1f, 1f, 1f, 0.35f)).RaycastTarget = false;
        var picture = UIKit.Image(UIKit.Box("Icon", row, new Vector2(40f, 40f), new Vector2(-108f, 0f)), Color.White, icon);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        Localised(UIKit.Label(UIKit.Box("Caption", row, new Vector2(80f, 40f), new Vector2(-40f, 0f)), key, 22, UIKit.InkColor, UIAlignment.Left));
        // Only this label is handed back, and it is not localised, since it holds a figure and not
        // a key. It spans 6 to 126, clear of the caption, which ends at 0.
        return UIKit.Label(UIKit.Box("Value", row, new Vector2(120f, 40f), new Vector2(66f, 0f)), PetPenScreen.Unknown, 28, UIKit.InkColor, UIAlignment.Right);
    }

    /// <summary>
    /// Stores four arrays on the ui, all indexed by place: entry i of each belongs to the place
    /// whose press calls OnClickEquipSlot(i).
    /// </summary>
    private static void Places(RectTransform panel, string prefix, PetPenScreen ui, int count)
    {
        // More than five places get the smaller size: ten span 9 x 86.5 + 78 = 856.5 units, within
        // the grid's 868, where the larger size would need 9 x 116 + 96 = 1140.
        var size = count <= 5 ? 96f : 78f;
        var step = count <= 5 ? 116f : 86.5f;
        var images = new Image[count];
        var backs = new Image[count];
        var marks = new SceneObject[count];
        var buttons = new Button[count];
        for (var i = 0; i < count; i++)
        {
            // Centres the row under the grid by starting half the first-to-last distance left of
            // the grid's X. Five places run from -186 - 232 = -418 to 46, ten from -575.25 to
            // 203.25.
            var at = new Vector2(s_gridAt.X - ((count - 1) * step / 2f) + (i * step), -283f);
            var place = UIKit.Box($"{prefix}Place{i}", panel, new Vector2(size, size), at);
            // The lowest frame is the button's graphic and keeps its raycasts; the back and the
            // picture over it turn theirs off so that a press reaches it.
            var empty = UIKit.Framed(panel.Runtime, place, Color.ParseHex("#6B5A45"), 12);
            var back = UIKit.Fill("Back", place);
            backs[i] = UIKit.Framed(panel.Runtime, back, PetCellView.CellColor, 12);
            backs[i].RaycastTarget = false;
            images[i] = UIKit.Image(UIKit.Box("Pet", place, new Vector2(size - 16f, size - 16f)), Color.White);
            images[i].RaycastTarget = false;
            images[i].PreserveAspect = true;
            // Eight units in from the upper right corner both ways: (40, 40) at size 96, (31, 31)
            // at size 78.
            marks[i] = PetCellView.Cross(place, new Vector2((size / 2f) - 8f, (size / 2f) - 8f));
            buttons[i] = place.Owner.AddComponent<Button>();
            buttons[i].TargetGraphic = empty;
            // A copy for each place, for the same reason as in Tabs.
            var index = i;
            buttons[i].Clicked.Add(() => ui.OnClickEquipSlot(index));
        }

        ui.petEquipSlots = images;
        ui.petEquipSlotBacks = backs;
        ui.petEquipNoticeObjects = marks;
        ui.petSlotButtons = buttons;
        Localised(UIKit.Label(UIKit.Box("PartyCaption", panel, new Vector2(300f, 44f), new Vector2(440f, -283f)), "Party", 28, UIKit.InkColor));
    }
}
