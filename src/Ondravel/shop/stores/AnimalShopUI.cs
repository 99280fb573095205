/*
 * Keeps the animal store's state: the open tab, one selected cell per tab and the bound cells. The
 * first Show binds the cells and selects the first in each tab; later ones only refresh the card.
 * A press on a tab or cell changes the state first and then redraws, because the drawing code in
 * the other half of the class asks Cells, Family and SelectedIndex what is current.
 * AnimalShopBuilder must have filled the public fields before the first Show.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Shop.Stores;

/// <summary>
/// The animal store: tamed species for gold, in a tab per family (mammals, reptiles, bugs). The
/// tab and list fields keep the equipment screen's names: weapon for mammals, armor for
/// reptiles, accessary for bugs. It keeps its tab and selections between visits.
/// </summary>
public sealed partial class AnimalShopUI : UIAlpha
{
    /// <summary>
    /// Indexed by the tab number, so the order must match the builder's tab labels.
    /// </summary>
    private static readonly UnitType[] s_families = [UnitType.Mammalia, UnitType.Reptilia, UnitType.Bug];

    /// <summary>
    /// The builder sets the objects below; they are nullable, and a missing one is skipped when
    /// drawing.
    /// </summary>
    public Image? animalPreviewImage;
    public Label? animalNameText;
    public Label? animalGradeText;
    public Label? animalATKText;
    public Label? animalHPText;
    public SceneObject? weaponTabOnObject;
    public SceneObject? weaponTabOffObject;
    public SceneObject? armorTabOnObject;
    public SceneObject? armorTabOffObject;
    public SceneObject? accessaryTabOnObject;
    public SceneObject? accessaryTabOffObject;
    public SceneObject? weaponScrollObject;
    public SceneObject? armorScrollObject;
    public SceneObject? accessaryScrollObject;
    public Transform? weaponGridTrans;
    public Transform? armorGridTrans;
    public Transform? accessaryGridTrans;
    public Label? animalCountText;
    public SceneObject? buyButtonGrayObject;
    public Label? buyGoldText;
    public bool isInit;
    /// <summary>
    /// Written by UpdateUI and read by OnBuyButton; not meant to be set by a cell press directly.
    /// </summary>
    public int currentAnimalID;

    public List<EquipmentSlot> WeaponSlotList { get; } = [];

    public List<EquipmentSlot> ArmorSlotList { get; } = [];

    public List<EquipmentSlot> AccessarySlotList { get; } = [];

    public int CurrentTapIndex { get; private set; }

    public int CurrentWeaponIndex { get; private set; }

    public int CurrentArmorIndex { get; private set; }

    public int CurrentAccessaryIndex { get; private set; }

    public override void Show()
    {
        base.Show();
        Init();
        // Init returns at once on later visits, so this call is what refreshes the card and the
        // count then.
        UpdateUI();
    }

    /// <summary>Binds the cells once, selects the first cell of every tab and opens the mammals.</summary>
    public void Init()
    {
        if (isInit)
        {
            return;
        }

        isInit = true;
        Bind(weaponGridTrans, WeaponSlotList);
        Bind(armorGridTrans, ArmorSlotList);
        Bind(accessaryGridTrans, AccessarySlotList);
        // OnClickSlot acts on the open tab alone, so each tab is opened in turn to get its cursor.
        // With tab 1, CurrentArmorIndex becomes 0 and only the first reptile cell is marked.
        for (var tab = 0; tab < 3; tab++)
        {
            OnClickTap(tab);
            OnClickSlot(0);
        }

        OnClickTap(0);
        UpdateSlot();
    }

    public void OnClickTap(int tab)
    {
        // Keeps the number within s_families: -1 opens tab 0 and 5 opens tab 2. It must be set
        // before the redraws below, which read it.
        CurrentTapIndex = Math.Clamp(tab, 0, 2);
        weaponTabOnObject?.SetActive(CurrentTapIndex == 0);
        weaponTabOffObject?.SetActive(CurrentTapIndex != 0);
        armorTabOnObject?.SetActive(CurrentTapIndex == 1);
        armorTabOffObject?.SetActive(CurrentTapIndex != 1);
        accessaryTabOnObject?.SetActive(CurrentTapIndex == 2);
        accessaryTabOffObject?.SetActive(CurrentTapIndex != 2);
        weaponScrollObject?.SetActive(CurrentTapIndex == 0);
        armorScrollObject?.SetActive(CurrentTapIndex == 1);
        accessaryScrollObject?.SetActive(CurrentTapIndex == 2);
        UpdateSlot();
        UpdateUI();
    }

    /// <summary>
    /// Stores the choice for the open tab only, so the other tabs keep theirs. A cell past the
    /// family's end can be chosen too.
    /// </summary>
    public void OnClickSlot(int cell)
    {
        switch (CurrentTapIndex)
        {
            case 0:
                CurrentWeaponIndex = cell;
                break;
            case 1:
                CurrentArmorIndex = cell;
                break;
            default:
                CurrentAccessaryIndex = cell;
                break;
        }

        var cells = Cells();
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetCursor(i == cell);
        }

        UpdateUI();
    }

    private void Bind(Transform? grid, List<EquipmentSlot> list)
    {
        list.Clear();
        if (grid is null)
        {
            return;
        }

        // Inactive cells are included because a closed tab's list is switched off. Their order
        // here fixes which species each one shows.
        foreach (var cell in grid.Owner.GetComponentsInChildren<EquipmentSlot>(includeInactive: true))
        {
            // The count before adding is the cell's own index: the first gets 0, the next 1.
            cell.Init(list.Count, OnClickSlot);
            list.Add(cell);
        }
    }

    private List<EquipmentSlot> Cells() => CurrentTapIndex switch
    {
        0 => WeaponSlotList,
        1 => ArmorSlotList,
        _ => AccessarySlotList,
    };

    private int SelectedIndex() => CurrentTapIndex switch
    {
        0 => CurrentWeaponIndex,
        1 => CurrentArmorIndex,
        _ => CurrentAccessaryIndex,
    };

    private UnitType Family() => s_families[CurrentTapIndex];

    /// <summary>
    /// Looked up at each use, and null when no profile is registered or it is of another type.
    /// </summary>
    private UserDataManager1? Profile => Runtime.TryGetService<Foundation.IGameProfile>() as UserDataManager1;

    private UnitDataTable Units() => UnitServices.Table(Runtime);
}
