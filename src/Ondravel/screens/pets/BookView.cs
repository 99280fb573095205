/*
 * Assembles the bestiary's objects and stores their references on a new BookUI, which holds the
 * behaviour. Build makes the frame, tabs and grids with the helpers of PetPenView, then calls
 * Details for the column with the picture, figures and home region. No species data is filled in
 * here: BookUI.Init later finds the cells through the grid transforms. The screen is returned
 * inactive, and BookUI.Open shows it.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.UI;
using Ondravel.UI.Hud;

namespace Ondravel.Screens.Pets;

/// <summary>Builds the bestiary pop-up in code: the family tabs and grids of the pens, and a details column with the species' picture and home region.</summary>
internal static class BookView
{
    public const string Prefix = "Book";

    /// <summary>How much the picture is enlarged: it is drawn at its own pixel size inside this holder.</summary>
    public const float PreviewScale = 3f;

    /// <summary>
    /// Indexed by region together with StageMapView.StageNames and StageMapArt.RegionColors.
    /// Details loops over the names, so a name added without a painter here would run past the end
    /// of this array.
    /// </summary>
    private static readonly Action<PixelCanvas>[] s_regionPaint = [StageMapArt.PaintMeadow, StageMapArt.PaintMarsh, StageMapArt.PaintCanyon];

    public static BookUI Build(Runtime runtime, string canvasName)
    {
        var (root, panel) = PetPenView.Screen(runtime, canvasName, nameof(BookUI), 60, new Vector2(1250f, 700f));
        // Added before the controls are made, because the close button and the tabs take its
        // methods as callbacks.
        var ui = root.Owner.AddComponent<BookUI>();
        ui.panel = panel.Transform;
        ui.backPanel = root.Owner.GetComponent<Image>();
        ui.SetTargetScale(1f, 0f);
        ui.startBackColor = UIKit.DimColor;

        PetPenView.Localised(UIKit.Label(UIKit.Box("Title", panel, new Vector2(300f, 44f), new Vector2(440f, 308f)), "Bestiary", 30, UIKit.InkColor));
        UIKit.FlatButton($"{Prefix}Close", panel, new Vector2(590f, 310f), new Vector2(52f, 52f), UIKit.NoColor, "X", 28, ui.Hide);

        // Tab positions must match the indices OnClickTap expects: 0 for the weapon members, 1 for
        // armor and 2 for accessary. The grids below are numbered the same way.
        var tabs = PetPenView.Tabs(panel, Prefix, ui.OnClickTap);
        (ui.weaponTabOnObject, ui.weaponTabOffObject, _) = tabs[0];
        (ui.armorTabOnObject, ui.armorTabOffObject, _) = tabs[1];
        (ui.accessaryTabOnObject, ui.accessaryTabOffObject, _) = tabs[2];

        // The three grids share one size and position, and BookUI.ShowTab keeps the chosen one
        // active.
        var gridSize = new Vector2(868f, 590f);
        var gridAt = new Vector2(-186f, -40f);
        (ui.weaponScrollObject, ui.weaponGridTrans) = PetPenView.Grid(panel, Prefix, 0, gridSize, gridAt, PetCellView.BookCell);
        (ui.armorScrollObject, ui.armorGridTrans) = PetPenView.Grid(panel, Prefix, 1, gridSize, gridAt, PetCellView.BookCell);
        (ui.accessaryScrollObject, ui.accessaryGridTrans) = PetPenView.Grid(panel, Prefix, 2, gridSize, gridAt, PetCellView.BookCell);

        Details(panel, ui);
        root.Owner.SetActive(false);
        return ui;
    }

    private static void Details(RectTransform panel, BookUI ui)
    {
        var box = UIKit.Box("Details", panel, new Vector2(300f, 590f), new Vector2(440f, -40f));
        UIKit.Framed(panel.Runtime, box, PetCellView.CellColor, 16).RaycastTarget = false;

        var stage = UIKit.Box("PreviewBack", box, new Vector2(270f, 190f), new Vector2(0f, 180f));
        UIKit.Image(stage, new Color(1f, 1f, 1f, 0.45f)).RaycastTarget = false;
        // The holder has no size of its own and only carries the scale, so FitPreview can enlarge
        // the picture without altering the size it measures. PreviewScale is the starting value:
        // 32 by 32 appears as 96 by 96 until FitPreview sets another.
        var holder = UIKit.Box("PreviewScale", stage, Vector2.Zero);
        holder.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        var preview = UIKit.Image(UIKit.Box("Preview", holder, new Vector2(32f, 32f)), Color.White);
        preview.RaycastTarget = false;
        ui.animalPreviewImage = preview;

        ui.animalNameText = UIKit.Label(UIKit.Box("Name", box, new Vector2(280f, 40f), new Vector2(0f, 60f)), PetPenScreen.Unknown, 30, UIKit.InkColor);
        ui.animalGradeText = UIKit.Label(UIKit.Box("Grade", box, new Vector2(280f, 30f), new Vector2(0f, 22f)), PetPenScreen.Unknown, 22, UIKit.InkColor);
        ui.animalATKText = PetPenView.Figure(box, "ATK", HudArt.Sword, new Vector2(0f, -38f));
        // The icon is found by name beside the figure's label; if there is none the property stays
        // null, which UpdateUI tolerates.
        ui.animalATKTypeObject = ui.animalATKText.Owner.Transform.Parent?.Find("Icon")?.Owner;
        ui.animalHPText = PetPenView.Figure(box, "HP", PetArt.Heart(panel.Owner), new Vector2(0f, -98f));
        ui.animalHPTypeObeject = ui.animalHPText.Owner.Transform.Parent?.Find("Icon")?.Owner;
        // The two status labels sit at the heights of the attack and hit point figures, -38 and
        // -98, so they start hidden and UpdateUI keeps them off while it shows the figures.
        ui.petStatusText = Hidden(box, "PetStatus", new Vector2(0f, -38f));
        ui.petStatusText2 = Hidden(box, "PetStatus2", new Vector2(0f, -98f));

        PetPenView.Localised(UIKit.Label(UIKit.Box("RegionCaption", box, new Vector2(280f, 30f), new Vector2(0f, -152f)), "Home region", 20, UIKit.InkColor));
        var areas = new SceneObject[StageMapView.StageNames.Length];
        for (var i = 0; i < areas.Length; i++)
        {
            // All regions occupy the same spot and start inactive; UpdateUI activates the one
            // whose index equals HomeRegion.
            var area = UIKit.Box($"Region{i}", box, new Vector2(270f, 110f), new Vector2(0f, -225f));
            // Sprite names count from 1 while regions count from 0, so region 0 uses map/stage1.
            var picture = UIKit.Image(UIKit.Box("Picture", area, new Vector2(128f, 96f), new Vector2(-64f, 0f)), Color.White, UIKit.Sprite(panel.Owner, $"map/stage{i + 1}", 64, 48, s_regionPaint[i]));
            picture.RaycastTarget = false;
            var name = UIKit.Label(UIKit.Box("Name", area, new Vector2(130f, 40f), new Vector2(70f, 0f)), StageMapView.StageNames[i], 22, StageMapArt.RegionColors[i]);
            PetPenView.Localised(name);
            area.Owner.SetActive(false);
            areas[i] = area.Owner;
        }

        // The array position is the region index that UpdateUI compares with, so the order of
        // StageNames must follow the region digit in the species ids.
        ui.stageAreaObjects = areas;
    }

    /// <summary>
    /// Creates an empty label and switches it off at once, so it does not cover the figure placed
    /// at the same height.
    /// </summary>
    private static Label Hidden(RectTransform box, string name, Vector2 at)
    {
        var label = UIKit.Label(UIKit.Box(name, box, new Vector2(270f, 40f), at), string.Empty, 20, UIKit.InkColor);
        label.Owner.SetActive(false);
        return label;
    }
}
