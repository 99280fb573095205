/*
 * Builds four grids of cells, one per tab, and keeps the open tab and one selected cell number for
 * each. Build has to run first to create the cells, then Init once to wire their clicks and take
 * the owner's callback. A click stores the new number and then runs the callback, and the owner
 * reads the Current indexes back to learn what was picked. Weapon and armor icons are matched to
 * the profile's owned lists by position, so a cell number is also a place in the owned list.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens.Equipment;

namespace Ondravel.Screens.Older;

/// <summary>
/// The four-tab grid the older equipment screens share: owned weapons, owned armors, masks (left
/// empty: the profile gives no held mask by position) and items. Tab 3 is filled by the upgrade screen.
/// </summary>
public sealed class EquipmentUI : Behaviour
{
    /// <summary>
    /// With the seven columns Build asks for, 21 cells make three full rows. UpdateSlot walks the
    /// cells and not the owned list, so the 22nd owned weapon has no cell.
    /// </summary>
    public const int Cells = 21;
    /// <summary>
    /// The position here is the tab number. The same order is repeated in Build's lists, SlotsOf,
    /// SelectedOf and OnClickSlot, so tabs can only be reordered in all of them together.
    /// </summary>
    private static readonly string[] s_tabKeys = ["Weapon", "Armor", "Mask", "Items"];

    public SceneObject?[] tabOnObjects { get; } = new SceneObject?[4];

    public SceneObject?[] tabOffObjects { get; } = new SceneObject?[4];

    public SceneObject?[] scrollObjects { get; } = new SceneObject?[4];

    public List<EquipmentSlot> WeaponSlotList { get; } = [];

    public List<EquipmentSlot> ArmorSlotList { get; } = [];

    public List<EquipmentSlot> AccessarySlotList { get; } = [];

    public List<EquipmentSlot> EtcSlotList { get; } = [];

    public int CurrentTapIndex { get; private set; }

    /// <summary>
    /// A cell position, not an item id. It can lie past the end of the owned list, because cells
    /// without an item take clicks too.
    /// </summary>
    public int CurrentWeaponIndex { get; private set; }

    public int CurrentArmorIndex { get; private set; }

    public int CurrentAccessaryIndex { get; private set; }

    public int CurrentEtcIndex { get; private set; }

    public bool isInit { get; private set; }

    public Action? slotClickEvent { get; private set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    /// <summary>Builds the grid on <paramref name="panel"/> with its tab buttons named <paramref name="prefix"/>Tab0..3.</summary>
    public static EquipmentUI Build(Runtime runtime, RectTransform panel, string prefix, Vector2 centre)
    {
        var ui = panel.Owner.AddComponent<EquipmentUI>();
        var lists = new[] { ui.WeaponSlotList, ui.ArmorSlotList, ui.AccessarySlotList, ui.EtcSlotList };
        for (var t = 0; t < 4; t++)
        {
            // The click lambda needs its own copy: a for loop has one shared variable, so
            // capturing t would make all four buttons open tab 4 after the loop ends.
            var tab = t;
            (ui.tabOnObjects[t], ui.tabOffObjects[t]) = OlderScreenKit.Tab(runtime, panel, $"{prefix}Tab{t}", s_tabKeys[t], new Vector2(-540f + (t * 150f), 305f), () => ui.OnClickTap(tab));
            var (list, _, cells) = OlderScreenKit.Grid<EquipmentSlot>(runtime, panel, $"{prefix}{t}", centre, Cells, 7, 90f);
            ui.scrollObjects[t] = list;
            lists[t].AddRange(cells);
        }

        return ui;
    }

    public List<EquipmentSlot> SlotsOf(int tab) => tab switch
    {
        0 => WeaponSlotList,
        1 => ArmorSlotList,
        2 => AccessarySlotList,
        _ => EtcSlotList,
    };

    public int SelectedOf(int tab) => tab switch
    {
        0 => CurrentWeaponIndex,
        1 => CurrentArmorIndex,
        2 => CurrentAccessaryIndex,
        _ => CurrentEtcIndex,
    };

    /// <summary>Once: keeps the callback, binds every cell, visits each tab's first cell, then shows the weapons.</summary>
    public void Init(Action? _slotClickEvent)
    {
        if (isInit)
        {
            return;
        }

        // Set before the visits below, because they already run the callback; a callback that came
        // back into Init would return at once.
        isInit = true;
        slotClickEvent = _slotClickEvent;
        for (var t = 0; t < 4; t++)
        {
            var cells = SlotsOf(t);
            for (var i = 0; i < cells.Count; i++)
            {
                cells[i].Init(i, OnClickSlot);
            }
        }

        // The tab must be opened before its cell is clicked, since OnClickSlot writes to the open
        // tab. The callback runs nine times in Init: twice for each of the four tabs and once for
        // the return to the weapons.
        for (var t = 0; t < 4; t++)
        {
            OnClickTap(t);
            OnClickSlot(0);
        }

        OnClickTap(0);
        UpdateSlot();
    }

    public void OnClickTap(int _index)
    {
        CurrentTapIndex = _index;
        for (var t = 0; t < 4; t++)
        {
            tabOnObjects[t]?.SetActive(t == _index);
            tabOffObjects[t]?.SetActive(t != _index);
            scrollObjects[t]?.SetActive(t == _index);
        }

        // Runs before the callback because it blanks the item icons; an owner that draws items
        // from its callback would otherwise see them wiped.
        UpdateSlot();
        slotClickEvent?.Invoke();
    }

    public void OnClickSlot(int _index)
    {
        switch (CurrentTapIndex)
        {
            case 0: CurrentWeaponIndex = _index; break;
            case 1: CurrentArmorIndex = _index; break;
            case 2: CurrentAccessaryIndex = _index; break;
            default: CurrentEtcIndex = _index; break;
        }

        // Only the open tab's cells are touched, so the cursors of the other tabs stay where they
        // were left.
        var cells = SlotsOf(CurrentTapIndex);
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].SetCursor(i == _index);
        }

        slotClickEvent?.Invoke();
    }

    /// <summary>Weapon cell i shows the i-th owned weapon, armor cell i the i-th owned armor; item cells are left to the upgrade screen.</summary>
    public void UpdateSlot()
    {
        var table = GameData.Equipment(Runtime);
        for (var i = 0; i < WeaponSlotList.Count; i++)
        {
            // Three cases end in an empty cell: no owned weapon at this position, no table row for
            // its id, or a row with neither sprite. A row without an icon falls back to its worn
            // picture.
            WeaponSlotList[i].SetIcon(i < Profile.WeaponList.Count ? table.GetWeaponData(Profile.GetWeapon(i)) is { } w ? w.IconSprite ?? w.EquipSprite : null : null);
        }

        for (var i = 0; i < ArmorSlotList.Count; i++)
        {
            ArmorSlotList[i].SetIcon(i < Profile.ArmorList.Count ? table.GetArmorData(Profile.GetArmor(i)) is { } a ? a.IconSprite ?? a.EquipSprite : null : null);
        }

        foreach (var cell in EtcSlotList)
        {
            cell.SetIcon(null);
        }
    }
}
