/*
 * Keeps the bestiary's tabs, cursors and species lists, and changes them as tabs and cells are
 * clicked. Open finds or builds the screen and calls Show; the first Show runs Init, which loads
 * the ids of each family and registers the grid cells. From then on OnClickTap switches the
 * current list and ids, OnClickSlot moves the cursor within them, and both finish by redrawing.
 * The weapon, armor and accessary members serve the mammal, reptile and bug tabs, in that order.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Pets;

/// <summary>
/// The bestiary: every region species by family with its picture, grade, attack, hit points and
/// home region, kept in silhouette with "???" until the species has been met.
/// </summary>
public sealed partial class BookUI : UIScale
{
    public const string CanvasName = "Bestiary Canvas";

    /// <summary>The room the picture may take in the details column.</summary>
    public static readonly System.Numerics.Vector2 PreviewBox = new(250f, 170f);

    public Image? animalPreviewImage { get; set; }

    public Label? animalNameText { get; set; }

    public Label? animalGradeText { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    public SceneObject? animalATKTypeObject { get; set; }

    public SceneObject? animalHPTypeObeject { get; set; }

    public Label? petStatusText { get; set; }

    public Label? petStatusText2 { get; set; }

    /// <summary>One object per home region, by region index.</summary>
    public SceneObject[] stageAreaObjects { get; set; } = [];

    public SceneObject? weaponTabOnObject { get; set; }

    public SceneObject? weaponTabOffObject { get; set; }

    public SceneObject? armorTabOnObject { get; set; }

    public SceneObject? armorTabOffObject { get; set; }

    public SceneObject? accessaryTabOnObject { get; set; }

    public SceneObject? accessaryTabOffObject { get; set; }

    public SceneObject? weaponScrollObject { get; set; }

    public SceneObject? armorScrollObject { get; set; }

    public SceneObject? accessaryScrollObject { get; set; }

    public RectTransform? weaponGridTrans { get; set; }

    public RectTransform? armorGridTrans { get; set; }

    public RectTransform? accessaryGridTrans { get; set; }

    public List<BookSlot> WeaponSlotList { get; } = [];

    public List<BookSlot> ArmorSlotList { get; } = [];

    public List<BookSlot> AccessarySlotList { get; } = [];

    /// <summary>
    /// 0 is mammals, 1 reptiles and 2 bugs; OnClickTap, CursorIndex and SetCursorIndex must agree
    /// on this.
    /// </summary>
    public int CurrentTapIndex { get; set; }

    public int CurrentWeaponIndex { get; set; }

    public int CurrentArmorIndex { get; set; }

    public int CurrentAccessaryIndex { get; set; }

    public bool isInit { get; private set; }

    /// <summary>
    /// The species in the details column, set by UpdateUI; 0 when the cursor points at none.
    /// </summary>
    public int currentAnimalID { get; set; }

    public int[] mamIDs { get; private set; } = [];

    public int[] repIDs { get; private set; } = [];

    public int[] bugIDs { get; private set; } = [];

    /// <summary>
    /// Refers to one of the three slot lists rather than a copy, so cells filed there appear here
    /// too.
    /// </summary>
    public List<BookSlot> currentSlotList { get; private set; } = [];

    /// <summary>
    /// Runs parallel to currentSlotList: cell i shows the species with id currentIDs[i].
    /// </summary>
    public int[] currentIDs { get; private set; } = [];

    public Color startGradeColor { get; set; }

    private UnitDataTable Units => GameData.Units(Runtime);

    /// <summary>Builds the bestiary over the current scene on first use, or shows the one built; answers it.</summary>
    public static BookUI Open(Runtime runtime)
    {
        var ui = PetScreens.Find<BookUI>(runtime) ?? BookView.Build(runtime, CanvasName);
        ui.Show();
        return ui;
    }

    /// <summary>
    /// Does its work once, so the id lists and cells stay those of the first showing.
    /// </summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        // Read before the first OnClickTap below, because that reaches UpdateUI, which writes this
        // colour back to the label.
        startGradeColor = animalGradeText?.Color ?? Color.White;
        mamIDs = Units.GetIDsByType(UnitType.Mammalia, false);
        repIDs = Units.GetIDsByType(UnitType.Reptilia, false);
        bugIDs = Units.GetIDsByType(UnitType.Bug, false);
        // The cells must be filed before the loop below, which selects the first one of each list.
        FileCells(weaponGridTrans, WeaponSlotList);
        FileCells(armorGridTrans, ArmorSlotList);
        FileCells(accessaryGridTrans, AccessarySlotList);
        // Counting down puts every tab's cursor on cell 0 and ends on tab 0, which is therefore
        // the one open at first.
        for (var tab = 2; tab >= 0; tab--)
        {
            OnClickTap(tab);
            OnClickSlot(0);
        }

        UpdateSlot();
    }

    public override void Show()
    {
        // A second call while open would repeat the tutorial call and the sound.
        if (isShow)
        {
            return;
        }

        UI.Bubbles.BubbleTutorial.PauseInteraction(Runtime, false);
        base.Show();
        // Init comes first since the redraws need its lists. On later openings it returns at once,
        // and the redraws pick up species tamed since, with tab and cursors as they were left.
        Init();
        UpdateUI();
        UpdateSlot();
        SoundManager.Instance?.Play(PetPenScreen.OpenSound);
    }

    public override void Hide()
    {
        // Undoes the call made in Show, and only if the screen is open, so hiding a closed one
        // leaves the tutorial alone.
        if (isShow)
        {
            UI.Bubbles.BubbleTutorial.PauseInteraction(Runtime, true);
        }

        base.Hide();
    }

    public void OnClickTap(int index)
    {
        CurrentTapIndex = index;
        (currentSlotList, currentIDs) = index switch
        {
            1 => (ArmorSlotList, repIDs),
            2 => (AccessarySlotList, bugIDs),
            _ => (WeaponSlotList, mamIDs),
        };
        ShowTab(weaponTabOnObject, weaponTabOffObject, weaponScrollObject, index == 0);
        ShowTab(armorTabOnObject, armorTabOffObject, armorScrollObject, index == 1);
        ShowTab(accessaryTabOnObject, accessaryTabOffObject, accessaryScrollObject, index == 2);
        // Redraws only after the list and ids have been switched; the details then follow the
        // cursor this tab had when last used.
        UpdateSlot();
        UpdateUI();
    }

    public void OnClickSlot(int index)
    {
        // Stored first because UpdateUI reads it back through CursorIndex. An index outside the
        // list is stored too, and then no cell is highlighted.
        SetCursorIndex(index);
        // Only this tab's cells are cleared, so the other tabs keep their own highlight.
        foreach (var cell in currentSlotList)
        {
            cell.SetCursor(false);
        }

        if (index >= 0 && index < currentSlotList.Count)
        {
            currentSlotList[index].SetCursor(true);
        }

        UpdateUI();
    }

    private static void ShowTab(SceneObject? on, SceneObject? off, SceneObject? scroll, bool shown)
    {
        on?.SetActive(shown);
        off?.SetActive(!shown);
        scroll?.SetActive(shown);
    }

    private void FileCells(RectTransform? grid, List<BookSlot> cells)
    {
        cells.Clear();
        foreach (var child in grid?.Transform.Children ?? [])
        {
            // The count before adding becomes the cell's index, and children without a BookSlot
            // use up no number: slot, other, slot gives 0 and 1.
            if (child.Owner.GetComponent<BookSlot>() is { } cell)
            {
                cell.Init(cells.Count, OnClickSlot);
                cells.Add(cell);
            }
        }
    }

    private int CursorIndex() => CurrentTapIndex switch
    {
        1 => CurrentArmorIndex,
        2 => CurrentAccessaryIndex,
        _ => CurrentWeaponIndex,
    };

    /// <summary>
    /// Writes the same field that CursorIndex reads for the current tab; change the two switches
    /// together.
    /// </summary>
    private void SetCursorIndex(int index)
    {
        switch (CurrentTapIndex)
        {
            case 1:
                CurrentArmorIndex = index;
                break;
            case 2:
                CurrentAccessaryIndex = index;
                break;
            default:
                CurrentWeaponIndex = index;
                break;
        }
    }
}
