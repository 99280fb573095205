using Ondravel.Profile;
using Ondravel.UI.Hud;

namespace Ondravel.Screens.Pets;

public abstract partial class PetPenScreen
{
    /// <summary>Selects the cell's pet, then tries to put it in the party.</summary>
    public void OnClickSlot(int index)
    {
        foreach (var cell in WeaponSlotList.Concat(ArmorSlotList).Concat(AccessarySlotList))
        {
            cell.SetCursor(false);
        }

        if (index >= 0 && index < currentSlotList.Count)
        {
            currentSlotList[index].SetCursor(true);
        }

        currentAnimalID = GetAnimalIDBySlotIndex(index);
        UpdateUI();
        OnEquipButton(index);
    }

    /// <summary>
    /// Puts the cell's pet in the first empty party place, when it may go. Only that place is
    /// tried: with the party full, or a pet that may not go, nothing changes.
    /// </summary>
    public void OnEquipButton(int index)
    {
        var id = GetAnimalIDBySlotIndex(index);
        var party = PartyList;
        if (Profile.GetPermanentAnimal(id) is not { } pet || party.Contains(id))
        {
            return;
        }

        var place = party.IndexOf(0);
        if (place >= 0 && MayJoin(pet))
        {
            party[place] = id;
            Joined(place, id);
            if (slotDic.TryGetValue(id, out var cell))
            {
                cell.SetEquip(true);
            }
        }

        UpdateUI();
        UpdateSlot();
    }

    /// <summary>Takes the pet of a party place out.</summary>
    public void OnClickEquipSlot(int index)
    {
        var party = PartyList;
        if (index < 0 || index >= party.Count)
        {
            return;
        }

        var id = party[index];
        if (id != 0)
        {
            if (At(petEquipSlots, index) is { } image)
            {
                image.Enabled = false;
            }

            if (slotDic.TryGetValue(id, out var cell))
            {
                cell.SetEquip(false);
            }

            Left(id);
            party[index] = 0;
            RefreshPetBar();
        }

        UpdateUI();
        UpdateSlot();
    }

    /// <summary>Whether the pet may take a party place here.</summary>
    protected abstract bool MayJoin(PermanentAniaml pet);

    /// <summary>The pet took party place <paramref name="place"/>.</summary>
    protected virtual void Joined(int place, int id)
    {
    }

    /// <summary>The pet left the party.</summary>
    protected virtual void Left(int id)
    {
    }

    protected static void RefreshPetBar()
    {
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance!.SetPetSlot();
        }
    }
}
