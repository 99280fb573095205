/*
 * Assembles the cave's three pop-ups in code, without a prefab. Each Build method gets a dimmed
 * full-screen root and a framed board from Popup, puts the screen's component on the root, fills
 * its properties with the widgets it creates, and returns it with the root switched off. The
 * component's own Init later writes the real contents into those widgets. Only OpenFloorSelect
 * also reuses an existing instance and shows it; callers of the other two builders do the showing
 * themselves.
 */
using System.Numerics;
using Vector3 = System.Numerics.Vector3;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Necro;

/// <summary>Builds the cave's pop-ups: the floor picker over the stage map, the result and the won-unique panels in the cave.</summary>
public static class NecroScreensView
{
    /// <summary>
    /// Shared by the three canvases, as Popup passes it for each of them.
    /// </summary>
    public const int SortOrder = 60;
    /// <summary>
    /// Upper limit on the kinds of kill a result can list: NecroResultUI.Init stops at the shortest
    /// of the arrays built with this length.
    /// </summary>
    public const int KillSlots = 8;

    private static readonly Color s_board = Color.ParseHex("#2E2438");
    private static readonly Color s_cream = Color.ParseHex("#F4EBD0");
    private static readonly Color s_red = Color.ParseHex("#8E2F24");

    /// <summary>The floor picker, built on first use over the current scene (or the one built); answers it shown.</summary>
    public static FloorSelectUI OpenFloorSelect(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Inactive objects have to be searched too, because a built picker starts switched off;
        // otherwise another canvas would be built on top of it. One already waiting to be
        // destroyed is passed over.
        var ui = runtime.FindAll<FloorSelectUI>(includeInactive: true).FirstOrDefault(static u => u.IsValid && !u.Owner.IsDestroyPending) ?? BuildFloorSelect(runtime);
        ui.Show();
        return ui;
    }

    /// <summary>
    /// Creates a new canvas on each call; OpenFloorSelect is the way to reuse one.
    /// </summary>
    public static FloorSelectUI BuildFloorSelect(Runtime runtime)
    {
        var (root, board) = Popup(runtime, FloorSelectUI.CanvasName, "FloorSelectUI", new Vector2(980f, 420f));
        var ui = root.Owner.AddComponent<FloorSelectUI>();
        // The board is the part the base class treats as its panel, while the component itself
        // sits on the full-screen root.
        ui.panel = board.Transform;
        // Needs the Image that Popup has put on the root, since it looks it up on the component's
        // own object.
        Backdrop(ui);
        Localised(UIKit.Label(UIKit.Centered("Heading", board, new Vector2(0f, 160f), new Vector2(600f, 48f)), "Necro Cave", 32, s_cream));
        UIKit.FlatButton("Close", board, new Vector2(450f, 170f), new Vector2(56f, 56f), s_red, "X", 28, ui.Hide);
        var infos = new FloorSelectUI.FloorInfo[Modes.NecroStageManager.FloorCount];
        for (var i = 0; i < infos.Length; i++)
        {
            // The click handler needs its own copy. A for loop has one shared variable, so
            // capturing i would make each button pass the final value, FloorCount, which
            // OnSelectFloor rejects.
            var floor = i;
            // Steps of 180 for buttons 150 wide leave gaps of 30: floor 0 sits at -360, floor 2 at
            // 0.
            var at = new Vector2(-360f + (i * 180f), -10f);
            var (button, _) = UIKit.FlatButton($"Floor{i + 1}", board, at, new Vector2(150f, 200f), Color.ParseHex("#4B3A5C"), string.Empty, 24, () => ui.OnSelectFloor(floor));
            var rect = RectTransform.Of(button.Owner);
            var icon = UIKit.Image(UIKit.Centered("Icon", rect, new Vector2(0f, 20f), new Vector2(110f, 110f)), Color.White, UISprites.Frame(runtime, 110, 110, 55, 8));
            // Pictures and captions on top of the button ignore the pointer, so that presses reach
            // the button beneath.
            icon.RaycastTarget = false;
            UIKit.Label(UIKit.Centered("Number", rect, new Vector2(0f, -70f), new Vector2(140f, 40f)), $"{i + 1}F", 30, s_cream).RaycastTarget = false;
            // Placed on the board over the button and not inside it, because OnSelectFloor
            // switches the button off as it switches this on; a child would vanish with its
            // parent.
            var active = UIKit.Centered($"Floor{i + 1}Active", board, at, new Vector2(150f, 200f));
            UIKit.Image(active, Color.ParseHex("#7A5C9A"));
            UIKit.Label(UIKit.Fill("caption", active), $"{i + 1}F", 34, s_cream);
            active.Owner.SetActive(false);
            // A child of the button made after the icon, so it is drawn over the icon and
            // disappears along with the button.
            var lockImage = UIKit.Centered("Lock", rect, new Vector2(0f, 20f), new Vector2(70f, 70f));
            UIKit.Image(lockImage, Color.ParseHex("#1A1420")).RaycastTarget = false;
            UIKit.Label(UIKit.Fill("caption", lockImage), "X", 36, Color.ParseHex("#9A8AA8")).RaycastTarget = false;
            // Sits on the pressed picture, which OnSelectFloor activates before calling the
            // effect's Show.
            var effect = active.Owner.AddComponent<UIButtonEffect>();
            infos[i] = new FloorSelectUI.FloorInfo
            {
                StageButtonObject = button.Owner,
                StageActiveImageObject = active.Owner,
                StageLockImageObject = lockImage.Owner,
                IconImage = icon,
                UIButtonEffect = effect,
            };
        }

        ui.floorInfos = infos;
        // Switched off only after everything is wired, so the picker stays unseen until Show.
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// The caller passes the run's figures to Init; until then the labels hold placeholders such as
    /// "0:00".
    /// </summary>
    public static NecroResultUI BuildResult(Runtime runtime)
    {
        var (root, board) = Popup(runtime, "NecroResult Canvas", "NecroResultUI", new Vector2(900f, 560f));
        var ui = root.Owner.AddComponent<NecroResultUI>();
        ui.panel = board.Transform;
        Backdrop(ui);
        var clear = UIKit.Centered("StageClear", board, new Vector2(0f, 230f), new Vector2(500f, 60f));
        Localised(UIKit.Label(clear, "NECRO_CLEAR", 40, Color.ParseHex("#F2C14E")));
        // Occupies the same spot as the clear title; Init leaves just one of the two active.
        var failed = UIKit.Centered("StageFailed", board, new Vector2(0f, 230f), new Vector2(500f, 60f));
        Localised(UIKit.Label(failed, "NECRO_FAILED", 40, Color.ParseHex("#C8644B")));
        ui.stageClearObject = clear.Owner;
        ui.stageFailedObject = failed.Owner;
        Localised(UIKit.Label(UIKit.Centered("TimeCaption", board, new Vector2(-260f, 160f), new Vector2(200f, 36f)), "NECRO_TIME", 24, s_cream));
        ui.currentTimeText = UIKit.Label(UIKit.Centered("CurrentTime", board, new Vector2(-260f, 120f), new Vector2(200f, 44f)), "0:00", 34, Color.White);
        Localised(UIKit.Label(UIKit.Centered("BestCaption", board, new Vector2(260f, 160f), new Vector2(200f, 36f)), "NECRO_BEST", 24, s_cream));
        ui.bestTimeText = UIKit.Label(UIKit.Centered("BestTime", board, new Vector2(260f, 120f), new Vector2(200f, 44f)), "0:00", 34, Color.White);
        var groups = new CanvasGroup[KillSlots];
        var icons = new Image[KillSlots];
        var counts = new Label[KillSlots];
        for (var i = 0; i < KillSlots; i++)
        {
            // Slots 90 wide at steps of 100 run from -350 to 350, which centres the eight on the
            // 900 wide board. Changing KillSlots means reworking these numbers.
            var slot = UIKit.Centered($"KillSlot{i}", board, new Vector2(-350f + (i * 100f), 10f), new Vector2(90f, 120f));
            UIKit.Image(slot, Color.ParseHex("#3A2E44"));
            // Lets NecroResultUI fade the slot's background, icon and count together through one
            // alpha.
            groups[i] = slot.Owner.AddComponent<CanvasGroup>();
            icons[i] = UIKit.Image(UIKit.Centered("Icon", slot, new Vector2(0f, 15f), new Vector2(76f, 76f)), Color.White);
            icons[i].PreserveAspect = true;
            counts[i] = UIKit.Label(UIKit.Centered("Count", slot, new Vector2(0f, -45f), new Vector2(90f, 30f)), "0", 22, Color.White);
        }

        // The three arrays are parallel: one index means the same slot in each.
        ui.killUnitGroupArray = groups;
        ui.killUnitIconImageArray = icons;
        ui.killUnitCountTextArray = counts;
        (ui.mamText, ui.mamUI) = Badge(board, "Mam", new Vector2(-220f, -130f), Color.ParseHex("#C8884B"));
        (ui.repText, ui.repUI) = Badge(board, "Rep", new Vector2(0f, -130f), Color.ParseHex("#5FA35A"));
        (ui.bugText, ui.bugUI) = Badge(board, "Bug", new Vector2(220f, -130f), Color.ParseHex("#6A7ACB"));
        Localised(UIKit.FlatButton("ResultOK", board, new Vector2(0f, -230f), new Vector2(220f, 60f), UIKit.YesColor, "OK", 28, ui.Hide).Caption);
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Name, attack, HP and description start empty and are not passed to Localised, because
    /// NecroGetUniqueUI.Init looks up the translated words itself.
    /// </summary>
    public static NecroGetUniqueUI BuildGetUnique(Runtime runtime)
    {
        var (root, board) = Popup(runtime, "NecroGetUnique Canvas", "NecroGetUniqueUI", new Vector2(620f, 520f));
        var ui = root.Owner.AddComponent<NecroGetUniqueUI>();
        ui.panel = board.Transform;
        Backdrop(ui);
        ui.animalImage = UIKit.Image(UIKit.Centered("AnimalImage", board, new Vector2(0f, 110f), new Vector2(200f, 200f)), Color.White);
        ui.animalName = UIKit.Label(UIKit.Centered("AnimalName", board, new Vector2(0f, -20f), new Vector2(500f, 44f)), string.Empty, 32, Color.ParseHex("#F2C14E"));
        ui.animalATKText = UIKit.Label(UIKit.Centered("AnimalATK", board, new Vector2(-120f, -70f), new Vector2(220f, 36f)), string.Empty, 24, s_cream);
        ui.animalHPText = UIKit.Label(UIKit.Centered("AnimalHP", board, new Vector2(120f, -70f), new Vector2(220f, 36f)), string.Empty, 24, s_cream);
        ui.animalDSCText = UIKit.Label(UIKit.Centered("AnimalDSC", board, new Vector2(0f, -130f), new Vector2(540f, 70f)), string.Empty, 20, s_cream);
        // Skill descriptions can be longer than one line of the 540 wide label.
        ui.animalDSCText.Wrap = true;
        Localised(UIKit.FlatButton("GetUniqueOK", board, new Vector2(0f, -215f), new Vector2(200f, 56f), UIKit.YesColor, "OK", 26, ui.Hide).Caption);
        root.Owner.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Returns the number label and the pop animation on the same badge, so the result panel can
    /// roll the one and replay the other after the count.
    /// </summary>
    private static (Label, UIBase) Badge(RectTransform board, string name, Vector2 at, Color color)
    {
        var rect = UIKit.Centered(name, board, at, new Vector2(180f, 64f));
        UIKit.Image(rect, color);
        var label = UIKit.Label(UIKit.Fill("caption", rect), "0", 30, Color.White);
        var pop = rect.Owner.AddComponent<UIScale>();
        pop.startSize = Vector3.One;
        pop.endSize = new Vector3(0.7f, 0.7f, 1f);
        pop.animSpeed = 0.15f;
        return (label, pop);
    }

    /// <summary>
    /// Root fills the screen and carries the dimming image; Board is the centred frame of the given
    /// size that the widgets go on. The image has to be on the root before Backdrop is called.
    /// </summary>
    private static (RectTransform Root, RectTransform Board) Popup(Runtime runtime, string canvasName, string name, Vector2 size)
    {
        var canvasObject = new SceneObject(canvasName, runtime);
        var root = UIKit.Fill(name, RectTransform.Of(UIKit.ScreenCanvas(canvasObject, SortOrder).Owner));
        UIKit.Image(root, UIKit.DimColor);
        var board = UIKit.Centered("Board", root, Vector2.Zero, size);
        UIKit.Framed(runtime, board, s_board, 18);
        return (root, board);
    }

    // The dimming backdrop of a pop-up lets go of the pointer as soon as the pop-up starts to hide.
    private static void Backdrop(UIScale ui) => ui.backPanel = ui.Owner.GetComponent<Image>();

    /// <summary>
    /// Takes the label's present text as its localisation key, so the label must be created with
    /// the key, such as "NECRO_CLEAR", and passed here before anything else writes to it.
    /// </summary>
    private static void Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }
}
