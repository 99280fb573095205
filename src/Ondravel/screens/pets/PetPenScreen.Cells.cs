/*
 * Redraws the screen from the profile's pet records and handles the GET / level-up press.
 * UpdateSlot paints the current tab's cells, UpdateUI the party places and the selected pet's
 * figures, and CheckTabNotice the marks of the three tabs. They read the records, the selection
 * and the party list afresh on each call, so code that changes one of these has to call them
 * again, as OnGetButton does after a raise.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Profile;

namespace Ondravel.Screens.Pets;

public abstract partial class PetPenScreen
{
    /// <summary>Redraws every cell of the current tab from the pet records.</summary>
    public void UpdateSlot()
    {
        var profile = Profile;
        for (var i = 0; i < currentSlotList.Count; i++)
        {
            var cell = currentSlotList[i];
            // Blanked and hidden first: cells beyond the tab's species count stay that way.
            cell.SetIcon(null);
            cell.Owner.SetActive(false);
            if (i >= currentIDs.Length)
            {
                continue;
            }

            var speciesID = currentIDs[i];
            // Taming is looked up by species id, but the table row, the record and the party go by
            // pet id, so the two must not be mixed.
            var petID = speciesID + UnitDataTable.TwinOffset;
            var row = Units.GetData(petID);
            var registered = profile.IsTaming(speciesID);
            cell.SetIcon(row?.UnitThumbnail);
            cell.SetName(registered && row is not null ? row.Name : Unknown);
            cell.SetGrade(row?.UnitGrade ?? UnitGrade.None);

            // Defaults for a pet without a record, which also clear what the cell showed before.
            // An empty soul table gives a need of 0, shown as "0/-".
            cell.GetExpGaugeBar()?.SetGauge(0f);
            cell.SetLevel(0);
            cell.SetCount(0, profile.LevelSoulTable.Length > 0 ? profile.LevelSoulTable[0] : 0);
            cell.SetButtonType(PermanentAnimalSlot.PeramanentButtonType.Get);
            cell.SetGray(false);
            cell.SetNotice(false);
            cell.SetEquip(false);
            cell.SetButtonGray(true);

            var pet = profile.GetPermanentAnimal(petID);
            if (pet is not null)
            {
                var need = NeedOf(pet);
                var atCap = need == 0;
                // At the cap need is 0, so the gauge is set full without dividing. The cast keeps
                // the fraction: 2 souls of 5 give 0.4, where integer division would give 0.
                cell.GetExpGaugeBar()?.SetGauge(atCap ? 1f : (float)pet.CurrentExpCount / need);
                cell.SetLevel(pet.Level);
                cell.SetCount(pet.CurrentExpCount, need);
                cell.SetButtonType(pet.Level > 0 ? PermanentAnimalSlot.PeramanentButtonType.LevelUp : PermanentAnimalSlot.PeramanentButtonType.Get);
                // A level-0 record is a pet not yet got, so it is not covered as fallen.
                cell.SetGray(!pet.IsLife && pet.Level > 0);
                cell.SetButtonGray(!CanLevel(pet));
                cell.SetNotice(profile.IsNoticePermanent && CanLevel(pet));
                cell.SetEquip(PartyList.Contains(petID));
            }

            cell.SetBlack(!registered);
            cell.Owner.SetActive(true);
            if (pet is not null)
            {
                // Comes last, with the cell active again, as the pen's override starts a routine
                // on it. Living pets get the call too.
                ShowRevive(cell, pet);
            }
        }
    }

    /// <summary>Lights the mark of every family with a pet ready for its next level, while the pen's mark is on.</summary>
    public void CheckTabNotice()
    {
        // The loop below only switches marks on, so clearing them first is what removes a mark
        // whose pets have been raised.
        mamTabNoticeObject?.SetActive(false);
        repTabNoticeObject?.SetActive(false);
        bugTabNoticeObject?.SetActive(false);
        var profile = Profile;
        if (!profile.IsNoticePermanent)
        {
            return;
        }

        foreach (var id in profile.GetPermanentAnimalIDs())
        {
            if (profile.GetPermanentAnimal(id) is not { } pet || !CanLevel(pet))
            {
                continue;
            }

            var mark = Units.GetData(id)?.UnitType switch
            {
                UnitType.Mammalia => mamTabNoticeObject,
                UnitType.Reptilia => repTabNoticeObject,
                UnitType.Bug => bugTabNoticeObject,
                _ => null,
            };
            mark?.SetActive(true);
        }
    }

    /// <summary>Gets the cell's pet (level 0 to 1) or raises it, paying the souls of its level; a press that cannot pay does nothing.</summary>
    public void OnGetButton(int index)
    {
        currentAnimalID = GetAnimalIDBySlotIndex(index);
        var profile = Profile;
        if (profile.GetPermanentAnimal(currentAnimalID) is not { } pet || !CanLevel(pet))
        {
            return;
        }

        // Picked before the raise, since level 0 is what tells getting from levelling.
        PlaySound(pet.Level == 0 ? GetSound : LevelUpSound);
        profile.SetLevelPermanentAniaml(currentAnimalID);
        UpdateUI();
        UpdateSlot();
        CheckTabNotice();
    }

    /// <summary>The selected pet's name, grade and figures at its level; "???" until it is got.</summary>
    public void UpdateUI()
    {
        var profile = Profile;
        var party = PartyList;
        for (var i = 0; i < petEquipSlots.Length; i++)
        {
            // A place beyond the end of the party list counts as empty, like id 0.
            var id = i < party.Count ? party[i] : 0;
            var filled = id != 0;
            At(petEquipNoticeObjects, i)?.SetActive(filled);
            if (filled && Units.GetData(id)?.UnitThumbnail is { } thumbnail)
            {
                petEquipSlots[i].Sprite = thumbnail;
            }

            petEquipSlots[i].Enabled = filled;
            if (At(petSlotButtons, i) is { } button)
            {
                button.Enabled = filled;
            }

            if (At(petEquipSlotBacks, i) is { } back)
            {
                back.Enabled = filled;
            }
        }

        SetText(animalNameText, Unknown);
        SetText(animalGradeText, Unknown);
        SetText(animalATKText, Unknown);
        SetText(animalHPText, Unknown);
        if (currentAnimalID == 0)
        {
            return;
        }

        var row = Units.GetData(currentAnimalID);
        if (row is not null && profile.GetPermanentAnimal(currentAnimalID) is { Level: >= 1 } pet)
        {
            SetText(animalNameText, row.Name);
            // Each level adds 5% of the base, rounded up: attack 30 has a step of 2, so level 2
            // gives 34, shown as 17 at an interval of 2. HP grows the same way: 110 has a step of
            // 6 and reaches 128 at level 3.
            var damage = row.AttackDamage + (MathF.Ceiling(row.AttackDamage * 0.05f) * pet.Level);
            SetText(animalATKText, PetGrades.AttackPerSecond(damage, row.AttackSpeed).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var hp = row.BaseHP + ((int)MathF.Ceiling(row.BaseHP * 0.05f) * pet.Level);
            SetText(animalHPText, hp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        // This needs only the table row, so the grade also shows for a selected pet not yet got.
        // Setting "???" beforehand matters: Apply translates the label's present text for a grade
        // it has no name for.
        if (animalGradeText is not null && row is not null)
        {
            PetGrades.Apply(animalGradeText, row.UnitGrade);
        }
    }

    /// <summary>The cell's revive display, for the screens that show one.</summary>
    protected virtual void ShowRevive(PermanentAnimalSlot cell, PermanentAniaml pet)
    {
    }

    /// <summary>
    /// The arrays of place parts may differ in length; null lets the caller skip a part that is not
    /// there.
    /// </summary>
    protected static T? At<T>(T[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;

    private static void SetText(Engine.UI.Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
