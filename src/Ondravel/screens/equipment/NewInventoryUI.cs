/*
 * Runs the store's life cycle and holds its shared state. Open finds or builds the store and calls
 * Show, which runs Init once, redraws the strip and the current tab, and only then lets the base
 * class show the window. Init loads the id arrays and collects the grid's cells into lists in
 * matching order; UpdateSlot and Wear depend on that pairing. OnClickTap changes the tab and
 * redraws, and Refresh redraws without changing it.
 */
using Ondravel.UI.Bubbles;
using Ondravel.Data;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// The equipment store: every weapon, armor and mask on three tabs, the worn strip and the
/// druid's portrait with his attack and hit points. Buying spends materials, tapping an owned
/// cell wears it, the strip takes items off, and the upgrade dialog opens over it. Every change
/// goes to the profile and is re-applied to the druid.
/// </summary>
public sealed partial class NewInventoryUI : UIAlpha
{
    /// <summary>
    /// These names go to SoundManager.Play as they stand; NewUpgradeUI plays OpenSound too.
    /// </summary>
    public const string OpenSound = "ui 여는 소리";
    public const string WeaponSound = "무기 장착소리";
    public const string ArmorSound = "옷 장착소리";
    public const string MaskSound = "마스크 장착소리";
    public const string TakeOffSound = "옷 장착해제 소리";

    public NewUpgradeUI? upgradeUI { get; set; }

    public EquipSlot? weaponSlot { get; set; }

    public EquipSlot? armorSlot { get; set; }

    public EquipSlot? accessarySlot { get; set; }

    /// <summary>The take-off marks and buttons of the strip: 0 weapon, 1 armor, 2 mask.</summary>
    public SceneObject[] equipmentUnequipObjects { get; set; } = [];

    public Button[] equipmentUnequipButtons { get; set; } = [];

    public Label? statusAttackText { get; set; }

    public Label? statusHPText { get; set; }

    public Label? skillAttackText { get; set; }

    public Label? skillHPText { get; set; }

    public Label? accessarySkillText { get; set; }

    public Image? armImage { get; set; }

    public Image? hatImage { get; set; }

    public Image? maskImage { get; set; }

    public SceneObject? weaponTabOnObject { get; set; }

    public SceneObject? weaponTabOffObject { get; set; }

    public SceneObject? armorTabOnObject { get; set; }

    public SceneObject? armorTabOffObject { get; set; }

    public SceneObject? accessaryTabOnObject { get; set; }

    public SceneObject? accessaryTabOffObject { get; set; }

    public SceneObject? weaponScrollObject { get; set; }

    public SceneObject? armorScrollObject { get; set; }

    public SceneObject? accessaryScrollObject { get; set; }

    public Transform? weaponGridTrans { get; set; }

    public Transform? armorGridTrans { get; set; }

    public Transform? accessaryGridTrans { get; set; }

    /// <summary>
    /// FamilyBadge hands these three out for layer bits 2, 4 and 8; an unset one yields a null
    /// badge and so no picture.
    /// </summary>
    public string? mamSprite { get; set; }

    public string? repSprite { get; set; }

    public string? bugSprite { get; set; }

    public SceneObject? weaponAnimalTypeObject { get; set; }

    public SceneObject? armorAnimalTypeObject { get; set; }

    public SceneObject? dscMamObject { get; set; }

    public SceneObject? dscRepObject { get; set; }

    public SceneObject? dscBugObject { get; set; }

    public SceneObject? arrowPanelObject { get; set; }

    /// <summary>
    /// Cell i of each list shows id i of the matching array (weaponIDs, armorIDs, accessaryIDs).
    /// The lengths may differ: UpdateSlot hides cells beyond the ids, and ids beyond the cells are
    /// not shown.
    /// </summary>
    public List<InventorySlot> WeaponSlotList { get; } = [];

    public List<InventorySlot> ArmorSlotList { get; } = [];

    public List<AccessarySlot> AccessarySlotList { get; } = [];

    /// <summary>0 weapons, 1 armor, 2 masks.</summary>
    public int CurrentTapIndex { get; private set; }

    public int CurrentWeaponIndex { get; private set; }

    public int CurrentArmorIndex { get; private set; }

    public int CurrentAccessaryIndex { get; private set; }

    public int[] weaponIDs { get; private set; } = [];

    public int[] armorIDs { get; private set; } = [];

    public int[] accessaryIDs { get; private set; } = [];

    public bool isInit { get; private set; }

    /// <summary>Opens the shop window (the shop-goods markers lead there); nothing when unset.</summary>
    public Action? ShowInAppShop { get; set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    private EquipmentDataTable Table => GameData.Equipment(Runtime);

    /// <summary>The store of the current scene, built on first use, shown and returned.</summary>
    public static NewInventoryUI Open(Engine.Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The store sleeps inactive between visits, so look among inactive objects too.
        var ui = runtime.FindAll<NewInventoryUI>(includeInactive: true).FirstOrDefault(u => !u.Owner.IsDestroyPending)
            ?? EquipmentStoreView.Build(runtime);
        // Show returns at once when the store is already up, so calling Open again just hands back
        // the same store.
        ui.Show();
        return ui;
    }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        // Must come before the two updates: until Init has run, the id arrays and cell lists are
        // empty and UpdateSlot would have nothing to fill.
        Init();
        UpdateUI();
        UpdateSlot();
        // Registered before base.Show so that it is in place when showing completes. The callback
        // first removes itself, so one opening starts the bubble at most once.
        SetCompleteEvent(() =>
        {
            SetCompleteEvent(null);
            BubbleTutorial.Start(Runtime, "dsc_inven");
        });
        // Hide makes the same call with true, so the two must stay paired.
        BubbleTutorial.PauseInteraction(Runtime, false);
        base.Show();
        Play(OpenSound);
        SetAdsTimer();
    }

    public void Init()
    {
        if (isInit)
        {
            return;
        }

        // From here on a second call returns early, which keeps cells from being added to the
        // lists twice.
        isInit = true;
        // A table with no ids for a type gives an empty array, so the later length checks hold
        // without null tests.
        weaponIDs = Table.GetIDs(EquipmentType.Weapon) ?? [];
        armorIDs = Table.GetIDs(EquipmentType.Armor) ?? [];
        accessaryIDs = Table.GetIDs(EquipmentType.Accessary) ?? [];
        // The same id rule as IsShopGoods, so change both together: 20000 is not a shop good,
        // 20001 is, and 10017 is the one exception below the line.
        TakeCells(weaponGridTrans, WeaponSlotList, weaponIDs, id => id > 20000 || id == 10017);
        TakeCells(armorGridTrans, ArmorSlotList, armorIDs, id => id > 20000 || id == 10117);
        if (accessaryGridTrans is not null)
        {
            foreach (var cell in Cells<AccessarySlot>(accessaryGridTrans))
            {
                // Masks take OnGetButton where gear takes OnBuyButton, and they get no shop mark,
                // in line with IsShopGoods answering false for them.
                cell.Init(AccessarySlotList.Count, OnClickSlot, ShowUpgradeUI, OnGetButton);
                AccessarySlotList.Add(cell);
            }
        }

        // UpdateSlot fills only the current tab, so visiting all three gives every tab its
        // contents once; the last call leaves the store on weapons.
        OnClickTap(0);
        OnClickTap(1);
        OnClickTap(2);
        OnClickTap(0);
        UpdateSlot();
        ShowWorn();
    }

    /// <summary>
    /// Expects 0, 1 or 2. Other values would switch off all three scrolls, while UpdateSlot's
    /// default case would still fill the masks.
    /// </summary>
    public void OnClickTap(int tapIndex)
    {
        weaponTabOnObject?.SetActive(tapIndex == 0);
        weaponTabOffObject?.SetActive(tapIndex != 0);
        armorTabOnObject?.SetActive(tapIndex == 1);
        armorTabOffObject?.SetActive(tapIndex != 1);
        accessaryTabOnObject?.SetActive(tapIndex == 2);
        accessaryTabOffObject?.SetActive(tapIndex != 2);
        weaponScrollObject?.SetActive(tapIndex == 0);
        armorScrollObject?.SetActive(tapIndex == 1);
        accessaryScrollObject?.SetActive(tapIndex == 2);
        adsButtonObject?.SetActive(tapIndex is 0 or 1);
        gachaButtonoObject?.SetActive(tapIndex == 2);
        // Has to be set before UpdateSlot, which reads it to choose the tab to rebuild.
        CurrentTapIndex = tapIndex;
        UpdateSlot();
        UpdateUI();
    }

    /// <summary>A shop good is sold in the shop window, never for materials.</summary>
    public static bool IsShopGoods(EquipmentType type, int id) => type switch
    {
        EquipmentType.Weapon => id > 20000 || id == 10017,
        EquipmentType.Armor => id > 20000 || id == 10117,
        _ => false,
    };

    protected override void OnFocus(bool hasFocus)
    {
        // Redraws on gaining and on losing focus alike, since hasFocus is not consulted; a store
        // that is hidden or not yet set up is skipped.
        if (isInit && isShow)
        {
            Refresh();
        }
    }

    internal void Refresh()
    {
        UpdateUI();
        UpdateSlot();
    }

    private void TakeCells(Transform? grid, List<InventorySlot> list, int[] ids, Func<int, bool> isShopGoods)
    {
        if (grid is null)
        {
            return;
        }

        foreach (var cell in Cells<InventorySlot>(grid))
        {
            // Taken before the cell is added, so the number given to the cell is its place in the
            // list and also the index of its id.
            var i = list.Count;
            cell.Init(i, OnClickSlot, ShowUpgradeUI, OnBuyButton);
            // ShowInAppShop is read when the event fires, not here, so a handler assigned after
            // Init still works.
            cell.inAppEvent = () => ShowInAppShop?.Invoke();
            cell.SetInApp(i < ids.Length && isShopGoods(ids[i]));
            list.Add(cell);
        }
    }

    private static IEnumerable<T> Cells<T>(Transform grid)
        where T : Component
    {
        // Iterates over a copy because callers run each cell's Init between yields; a change to
        // the grid's children then cannot disturb the loop. Children without the component are
        // passed over and take up no index.
        foreach (var child in grid.Children.ToArray())
        {
            if (child.Owner.GetComponent<T>() is { } cell)
            {
                yield return cell;
            }
        }
    }

    /// <summary>
    /// Marks the worn cells and dresses the portrait. UpdateUI does not touch the arm, hat and mask
    /// pictures, so filling the tabs is not enough to set them.
    /// </summary>
    private void ShowWorn()
    {
        var profile = Profile;
        Wear(weaponIDs, WeaponSlotList.Cast<Behaviour>(), profile.EquipWeaponID, armImage);
        Wear(armorIDs, ArmorSlotList.Cast<Behaviour>(), profile.EquipArmorID, hatImage);
        Wear(accessaryIDs, AccessarySlotList.Cast<Behaviour>(), profile.EquipAccessaryID, maskImage);
    }

    private void Wear(int[] ids, IEnumerable<Behaviour> cells, int worn, Image? picture)
    {
        var index = Array.IndexOf(ids, worn);
        // Nothing worn, or an id this tab does not list, leaves both the cells and the picture as
        // they are.
        if (worn <= 0 || index < 0)
        {
            return;
        }

        // The two cell types arrive as Behaviour, so the switch finds the right SetEquip. If there
        // are fewer cells than ids the lookup gives null, no case matches, and the picture below
        // is still set.
        switch (cells.ElementAtOrDefault(index))
        {
            case InventorySlot slot:
                slot.SetEquip(true);
                break;
            case AccessarySlot slot:
                slot.SetEquip(true);
                break;
        }

        Picture(picture, Table.GetData(worn)?.EquipSprite);
    }

    private static void Picture(Image? image, string? sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        // Disabled without a sprite, so that an item lacking one does not leave an empty Image
        // drawing.
        image.Enabled = sprite is not null;
    }

    /// <summary>
    /// Without a sound manager the call is silently skipped, and ReapplyDruid likewise does nothing
    /// while there is no player object.
    /// </summary>
    private void Play(string sound) => SoundManager.Instance?.Play(sound, 1f, true);

    private static void ReapplyDruid() => PlayerObject.Instance?.SetEquipment();
}
