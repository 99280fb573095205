using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Pets;

/// <summary>
/// What the pet pen and the challenge party screen share: three family tabs of pet cells over the
/// profile's pet records, getting and levelling a pet from its souls, and a row of party places.
/// The two differ in their party list, their level cap, what a fallen pet may do and what happens
/// around the druid's party.
/// </summary>
public abstract partial class PetPenScreen : UIAlpha
{
    public const string GetSound = "레어급이상갓챠나왔을때소리";
    public const string LevelUpSound = "성소 레벨업";
    public const string OpenSound = "ui 여는 소리";
    public const string Unknown = "???";

    /// <summary>The pictures of the party places.</summary>
    public Image[] petEquipSlots { get; set; } = [];

    public Image[] petEquipSlotBacks { get; set; } = [];

    public SceneObject[] petEquipNoticeObjects { get; set; } = [];

    public Button[] petSlotButtons { get; set; } = [];

    public Label? animalNameText { get; set; }

    public Label? animalGradeText { get; set; }

    public Label? animalATKText { get; set; }

    public Label? animalHPText { get; set; }

    // The tabs wear the equipment screen's names: weapon is mammals, armor reptiles, accessary bugs.
    public SceneObject? weaponTabOnObject { get; set; }

    public SceneObject? weaponTabOffObject { get; set; }

    public SceneObject? armorTabOnObject { get; set; }

    public SceneObject? armorTabOffObject { get; set; }

    public SceneObject? accessaryTabOnObject { get; set; }

    public SceneObject? accessaryTabOffObject { get; set; }

    public SceneObject? mamTabNoticeObject { get; set; }

    public SceneObject? repTabNoticeObject { get; set; }

    public SceneObject? bugTabNoticeObject { get; set; }

    public SceneObject? weaponScrollObject { get; set; }

    public SceneObject? armorScrollObject { get; set; }

    public SceneObject? accessaryScrollObject { get; set; }

    public RectTransform? weaponGridTrans { get; set; }

    public RectTransform? armorGridTrans { get; set; }

    public RectTransform? accessaryGridTrans { get; set; }

    public List<PermanentAnimalSlot> WeaponSlotList { get; } = [];

    public List<PermanentAnimalSlot> ArmorSlotList { get; } = [];

    public List<PermanentAnimalSlot> AccessarySlotList { get; } = [];

    public int CurrentTapIndex { get; set; }

    public int CurrentWeaponIndex { get; set; }

    public int CurrentArmorIndex { get; set; }

    public int CurrentAccessaryIndex { get; set; }

    public bool isInit { get; protected set; }

    /// <summary>The selected pet's id; 0 when none is.</summary>
    public int currentAnimalID { get; set; }

    public List<PermanentAnimalSlot> currentSlotList { get; protected set; } = [];

    public int[] mamIDs { get; protected set; } = [];

    public int[] repIDs { get; protected set; } = [];

    public int[] bugIDs { get; protected set; } = [];

    public int[] currentIDs { get; protected set; } = [];

    /// <summary>Pet id to its cell.</summary>
    public Dictionary<int, PermanentAnimalSlot> slotDic { get; } = [];

    /// <summary>The party places this screen fills.</summary>
    protected abstract List<int> PartyList { get; }

    /// <summary>The highest level this screen raises a pet to.</summary>
    protected abstract int LevelCap { get; }

    protected static UserDataManager1 Profile => UserDataManager1.Instance;

    protected UnitDataTable Units => GameData.Units(Runtime);

    /// <summary>The cell's pet: the tab's species id plus the twin offset.</summary>
    public int GetAnimalIDBySlotIndex(int index) =>
        index >= 0 && index < currentIDs.Length ? currentIDs[index] + UnitDataTable.TwinOffset : 0;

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
        UpdateSlot();
        UpdateUI();
    }

    /// <summary>Souls the pet needs for its next level here; 0 at the cap or past the soul table's end, where there is none.</summary>
    protected int NeedOf(PermanentAniaml pet)
    {
        var table = Profile.LevelSoulTable;
        return pet.Level >= 0 && pet.Level < LevelCap && pet.Level < table.Length ? table[pet.Level] : 0;
    }

    /// <summary>The pet can take its next level here now.</summary>
    protected bool CanLevel(PermanentAniaml pet)
    {
        var need = NeedOf(pet);
        return need > 0 && pet.CurrentExpCount >= need;
    }

    /// <summary>Files the cells of the three grids and the family ids; once per screen.</summary>
    protected void BuildCells()
    {
        mamIDs = Units.GetIDsByType(UnitType.Mammalia, false);
        repIDs = Units.GetIDsByType(UnitType.Reptilia, false);
        bugIDs = Units.GetIDsByType(UnitType.Bug, false);
        FileCells(weaponGridTrans, WeaponSlotList, mamIDs);
        FileCells(armorGridTrans, ArmorSlotList, repIDs);
        FileCells(accessaryGridTrans, AccessarySlotList, bugIDs);
        isInit = true;
    }

    protected override void OnFocus(bool focused)
    {
        if (isShow)
        {
            UpdateUI();
            UpdateSlot();
        }
    }

    protected static void PlaySound(string name) => SoundManager.Instance?.Play(name);

    private static void ShowTab(SceneObject? on, SceneObject? off, SceneObject? scroll, bool shown)
    {
        on?.SetActive(shown);
        off?.SetActive(!shown);
        scroll?.SetActive(shown);
    }

    private void FileCells(RectTransform? grid, List<PermanentAnimalSlot> cells, int[] ids)
    {
        cells.Clear();
        if (grid is null)
        {
            return;
        }

        foreach (var child in grid.Transform.Children)
        {
            if (child.Owner.GetComponent<PermanentAnimalSlot>() is not { } cell)
            {
                continue;
            }

            var i = cells.Count;
            cell.Init(i, OnClickSlot);
            cell.SetGetEvent(OnGetButton);
            cells.Add(cell);
            if (i < ids.Length)
            {
                slotDic[ids[i] + UnitDataTable.TwinOffset] = cell;
            }
            else
            {
                cell.Owner.SetActive(false);
            }
        }
    }
}
