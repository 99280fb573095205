/*
 * Handles taps on the farm's three tabs, their species cells and the kept-animal cells, moving the
 * cursor and then refreshing the panel. CurrentTapIndex decides which cell list and which
 * remembered index the private helpers use, so it has to be set before they are called. isBuySlot
 * records which side the selection is on: OnBuyButton acts only while it is true, OnSellButton
 * only while it is false.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;

namespace Ondravel.Screens.Farm;

public sealed partial class NewFarmUI
{
    public void OnClickTap(int tapIndex)
    {
        CurrentTapIndex = tapIndex;
        SceneObject?[] on = [mamTabOnObject, repTabOnObject, bugTabOnObject];
        SceneObject?[] off = [mamTabOffObject, repTabOffObject, bugTabOffObject];
        SceneObject?[] scrolls = [mamScrollObject, repScrollObject, bugScrollObject];
        // Only the pictures use the clamped value: an index of 5 lights the bug tab, the same tab
        // whose list TabSlots falls back to.
        var shown = Math.Clamp(tapIndex, 0, 2);
        for (var i = 0; i < 3; i++)
        {
            on[i]?.SetActive(i == shown);
            off[i]?.SetActive(i != shown);
            scrolls[i]?.SetActive(i == shown);
        }

        UpdateSlot();
        UpdateUI();
    }

    public void OnClickSlot(int slotIndex)
    {
        isBuySlot = true;
        foreach (var cell in priceSlotList)
        {
            cell.SetCursor(false);
        }

        // Stored for the current tab alone, so the other tabs keep their own place; an index
        // outside the list is stored too but lights no cell.
        SetTabIndex(slotIndex);
        var tab = TabSlots();
        foreach (var cell in tab)
        {
            cell.SetCursor(false);
        }

        if (slotIndex >= 0 && slotIndex < tab.Count)
        {
            tab[slotIndex].SetCursor(true);
        }

        UpdateUI();
    }

    public void OnClickPriceSlot(int slotIndex)
    {
        // During such a guided step the tap changes nothing, so the selection stays on the buying
        // side if it was there.
        if (IsUITutorial())
        {
            return;
        }

        foreach (var cell in TabSlots())
        {
            cell.SetCursor(false);
        }

        isBuySlot = false;
        CurrentPriceIndex = slotIndex;
        foreach (var cell in priceSlotList)
        {
            cell.SetCursor(false);
        }

        if (slotIndex >= 0 && slotIndex < priceSlotList.Count)
        {
            priceSlotList[slotIndex].SetCursor(true);
        }

        UpdateUI();
    }

    /// <summary>
    /// The pattern keeps the array read in bounds; an index other than 0 or 1 counts as the bug
    /// family.
    /// </summary>
    private UnitType TabFamily() => CurrentTapIndex is 0 or 1 ? s_families[CurrentTapIndex] : UnitType.Bug;

    private List<FarmSlot> TabSlots() => CurrentTapIndex switch
    {
        0 => mamSlotList,
        1 => repSlotList,
        _ => bugSlotList,
    };

    private int TabIndex() => CurrentTapIndex switch
    {
        0 => CurrentMamIndex,
        1 => CurrentRepIndex,
        _ => CurrentBugIndex,
    };

    private void SetTabIndex(int index)
    {
        switch (CurrentTapIndex)
        {
            case 0:
                CurrentMamIndex = index;
                break;
            case 1:
                CurrentRepIndex = index;
                break;
            default:
                CurrentBugIndex = index;
                break;
        }
    }
}
