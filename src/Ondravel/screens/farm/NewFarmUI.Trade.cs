using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World.Home;

namespace Ondravel.Screens.Farm;

public sealed partial class NewFarmUI
{
    /// <summary>Buys another animal of the selected species while there is room and the gold covers it.</summary>
    public void OnBuyButton()
    {
        var profile = Profile;
        var id = currentAnimalID;
        var owned = profile.AnimalList.Count;
        var room = Room;
        Log.Debug($"{isBuySlot}___{id}____{owned}____<___{room}");
        if (isBuySlot && id > 0 && owned < room && Units.GetData(id) is { } row && profile.IsGold(row.BuyGold))
        {
            profile.AddAnimal(id);
            JoinThePen(id);
            profile.AddGold(-row.BuyGold, true, 0.5f);
            profile.SetQuestCount(QuestType.BuyAnimal, id, 1);
        }

        UpdateUI();
        UpdateSlot();
        if (!profile.IsTutorial && profile.AnimalList.Count > 2)
        {
            EndTutorial("buy_mouse");
            StartTutorial("touch_sell");
        }
    }

    /// <summary>Sells the selected kept animal for its value; the selection stays on its place.</summary>
    public void OnSellButton()
    {
        var profile = Profile;
        var id = currentAnimalID;
        if (!isBuySlot && id > 0 && profile.AnimalList.Contains(id) && Units.GetData(id) is { } row)
        {
            profile.DeleteAnimal(id, true);
            LeaveThePen(id);
            profile.AddGold(row.PriceGold, true, 1.0f);
            profile.SetQuestCount(QuestType.SellAnimal, id, 1);
        }

        UpdateSlot();
        UpdateUI();
    }

    public void OnSortButton()
    {
        isAsc = !isAsc;
        if (sortIconObject is not null)
        {
            var scale = sortIconObject.Transform.LocalScale;
            var y = MathF.Abs(scale.Y);
            sortIconObject.Transform.LocalScale = new Vector3(scale.X, isAsc ? -y : y, scale.Z);
        }

        UpdateSlot();
        UpdateUI();
    }

    /// <summary>
    /// Asks, then buys the place at <paramref name="index"/> with diamonds. Only the next place
    /// can be bought: a later one would be charged at its own price for the next place's room.
    /// </summary>
    public void OnUnlockButton(int index)
    {
        var room = Room;
        Log.Debug($"this.lockSlots.Length_{lockSlots.Length}    <  UserAnimalCountLevel_{room}");
        if (room >= lockSlots.Length || index != room)
        {
            return;
        }

        MessageBoxManager.Of(Runtime).Show(BuyQuestionKey, yesEvent: () => BuyRoom(index), noEvent: null);
    }

    private void BuyRoom(int index)
    {
        var profile = Profile;

        // The room may have changed while the question was open.
        if (index == Room && index < lockSlots.Length && profile.IsJewel(slotExpendPriceTable[index]))
        {
            profile.AddJewel(-slotExpendPriceTable[index], true);
            profile.AddAnimalCountLevel();
            UpdateLocks();
        }

        UpdateUI();
    }

    /// <summary>The camp keeps its animals in the pen; elsewhere the druid takes it along and sends it home.</summary>
    private void JoinThePen(int id)
    {
        if (HomeManager.IsValid && HomeManager.Instance?.Pen is { IsValid: true } pen)
        {
            pen.Fill([id]);
            return;
        }

        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            druid.AddChildUnit(id)?.AIInitHome();
        }
    }

    // The profile dismisses the druid's follower; the camp's pen holds its own copy.
    private static void LeaveThePen(int id)
    {
        if (!HomeManager.IsValid || HomeManager.Instance?.Pen is not { IsValid: true } pen)
        {
            return;
        }

        if (pen.Animals.FirstOrDefault(u => u.IsValid && u.Owner.ActiveInHierarchy && u.UnitData.UniqueID == id) is { } unit)
        {
            unit.Owner.SetActive(false);
        }
    }
}
