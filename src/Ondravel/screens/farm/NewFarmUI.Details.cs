/*
 * Refreshes what the farm screen shows. UpdateSlot reloads the species and kept lists and places
 * the cursors, UpdateUI works out the selected animal and fills its details, and UpdateLocks marks
 * the places of room. The selection is either a species of the current tab or a position in
 * priceAnimalList, as isBuySlot tells. UpdateUI reads the list that UpdateSlot loads and sorts, so
 * after a change to the kept animals UpdateSlot has to run first.
 */
using System.Globalization;
using Ondravel.Data;
using Ondravel.Foundation;

namespace Ondravel.Screens.Farm;

public sealed partial class NewFarmUI
{
    /// <summary>Fills the current tab's species cells and the kept cells.</summary>
    public void UpdateSlot()
    {
        var ids = Units.GetIDsByType(TabFamily(), false);
        var profile = Profile;
        var tab = TabSlots();
        for (var i = 0; i < tab.Count; i++)
        {
            var cell = tab[i];
            // Cleared first, so cells beyond the last species go blank instead of keeping the
            // picture of the tab shown before.
            cell.SetIcon(null);
            if (i < ids.Length)
            {
                cell.SetIcon(Units.GetData(ids[i])?.UnitThumbnail);
                cell.SetBlack(!profile.IsTaming(ids[i]));
            }
        }

        // Positions in this list are what CurrentPriceIndex refers to, so a reload or new order
        // can put another animal under the same index.
        priceAnimalList = profile.GetAllAnimalList();
        // The flag goes in as descending: when isAsc is true, 3, 9, 5 becomes 9, 5, 3.
        SortKept(priceAnimalList, isAsc);
        for (var i = 0; i < priceSlotList.Count; i++)
        {
            var cell = priceSlotList[i];
            cell.SetIcon(null);
            if (i < priceAnimalList.Count)
            {
                cell.SetIcon(Units.GetData(priceAnimalList[i])?.UnitThumbnail);
                cell.SetBlack(false);
            }
        }

        ShowCursors();
    }

    /// <summary>The selected animal's details, the prices, the covers and the count of kept animals.</summary>
    public void UpdateUI()
    {
        var profile = Profile;
        if (animalGradeText is not null)
        {
            // Undoes the grade colour of the animal shown before, which would otherwise tint the
            // text for no selection.
            animalGradeText.Color = startGradeColor;
        }

        // An index outside the kept list gives 0, which further down counts as no animal.
        currentAnimalID = isBuySlot
            ? Units.GetIDByIndex(TabFamily(), TabIndex())
            : CurrentPriceIndex >= 0 && CurrentPriceIndex < priceAnimalList.Count ? priceAnimalList[CurrentPriceIndex] : 0;

        // Buying needs a selected species that is already tamed; selling needs the selection to be
        // on the kept side.
        buyButtonGrayObject?.SetActive(!(isBuySlot && profile.IsTaming(currentAnimalID)));
        sellButtonGrayObject?.SetActive(isBuySlot);

        // Everything is set to its empty look first, so the early return below leaves no details
        // of an earlier animal behind.
        var none = GameData.Translate(NoneKey);
        SetText(animalNameText, none);
        SetText(animalGradeText, none);
        SetText(animalATKText, "0");
        SetText(animalHPText, "0");
        SetText(buyGoldText, "0");
        SetText(sellGoldText, "0");
        SetText(animalCountText, profile.AnimalList.Count.ToString(CultureInfo.InvariantCulture) + " / " + Room.ToString(CultureInfo.InvariantCulture));
        if (animalImage is not null)
        {
            animalImage.Owner.SetActive(false);
        }

        if (currentAnimalID <= 0 || Units.GetData(currentAnimalID) is not { } row)
        {
            return;
        }

        SetText(animalNameText, row.Name);
        if (animalGradeText is not null)
        {
            // A grade without a key leaves the text for none and the starting colour in place.
            if (GradeKey(row.UnitGrade) is { } key)
            {
                animalGradeText.Text = key;
                animalGradeText.Color = MyValue.GradeColor(row.UnitGrade) ?? startGradeColor;
            }

            animalGradeText.Text = GameData.Translate(animalGradeText.Text);
        }

        SetText(animalATKText, AttackPerSecond(row).ToString(CultureInfo.InvariantCulture));
        SetText(animalHPText, row.BaseHP.ToString(CultureInfo.InvariantCulture));
        SetText(buyGoldText, row.BuyGold.ToString(CultureInfo.InvariantCulture));
        SetText(sellGoldText, row.PriceGold.ToString(CultureInfo.InvariantCulture));
        if (animalImage is not null && row.UnitThumbnail is { } thumbnail)
        {
            animalImage.Sprite = thumbnail;
            animalImage.Owner.SetActive(true);
        }
    }

    /// <summary>Attack per second as shown: halves to even; a kind with no interval shows 0 rather than a division by it.</summary>
    public static int AttackPerSecond(UnitData row)
    {
        // AttackSpeed is used as the interval between hits, so a larger value means a slower
        // animal. Damage 10 at 4 gives 2.5 and shows 2; damage 7 at 2 gives 3.5 and shows 4.
        ArgumentNullException.ThrowIfNull(row);
        return row.AttackSpeed > 0f ? (int)MathF.Round(row.AttackDamage / row.AttackSpeed, MidpointRounding.ToEven) : 0;
    }

    /// <summary>Each later position is swapped with the earlier one when out of order: ascending unless <paramref name="descending"/>.</summary>
    private static void SortKept(List<int> ids, bool descending)
    {
        // After each round position p holds its final id. Ascending, 5, 3, 9 becomes 3, 5, 9 in
        // the first round. An empty or single-entry list skips the loop, and equal ids are not
        // swapped.
        for (var p = 0; p < ids.Count - 1; p++)
        {
            for (var q = p + 1; q < ids.Count; q++)
            {
                if (descending ? ids[q] > ids[p] : ids[q] < ids[p])
                {
                    (ids[p], ids[q]) = (ids[q], ids[p]);
                }
            }
        }
    }

    private static string? GradeKey(UnitGrade grade) => grade switch
    {
        UnitGrade.Normal => "Normal",
        UnitGrade.Elite => "Elite",
        UnitGrade.MidBoss => "MidBoss",
        UnitGrade.Boss => "Boss",
        UnitGrade.Unique => "Unique",
        _ => null,
    };

    /// <summary>
    /// A label that was not bound is passed over, so a refresh works on a partly built screen.
    /// </summary>
    private static void SetText(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    // The selection's cell carries the cursor after any rebuild of the lists.
    private void ShowCursors()
    {
        // Both lists are walked in full, so the old cursor is cleared in the same pass that sets
        // the new one. An index outside the list marks no cell.
        var tab = TabSlots();
        var index = TabIndex();
        for (var i = 0; i < tab.Count; i++)
        {
            tab[i].SetCursor(isBuySlot && i == index);
        }

        for (var i = 0; i < priceSlotList.Count; i++)
        {
            priceSlotList[i].SetCursor(!isBuySlot && i == CurrentPriceIndex);
        }
    }

    /// <summary>Unlock buttons on the places not yet bought; the next one shows its price.</summary>
    private void UpdateLocks()
    {
        // Room is the number of places owned and so also the index of the next one to buy. With
        // room 5, places 0 to 4 have no button, 5 shows the price and 6 onward show a lock.
        var room = Room;
        for (var i = 0; i < lockSlots.Length; i++)
        {
            lockSlots[i].SetLock(false);
            lockSlots[i].SetActive(i >= room);
        }

        // With all places bought, room equals the length and there is no next place to mark.
        if (room < lockSlots.Length)
        {
            lockSlots[room].SetLock(true);
        }
    }
}
