using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>One soul for the pet, its record made at level 0 by the first. Writes the pet key and flushes.</summary>
    public void SetPermanentAniaml(int uniqueID)
    {
        if (!PermanentAniamlDic.TryGetValue(uniqueID, out var pet))
        {
            pet = new PermanentAniaml
            {
                UniqueID = uniqueID,
                Level = 0,
                ReviveDateTime = ProfileDateTime.ToText(Now),
            };
            PermanentAniamlDic.Add(uniqueID, pet);
        }

        pet.CurrentExpCount++;
        WriteKey("PermanentAniamlDic", ProfileJson.WriteDictionary(PermanentAniamlDic));
        FlushStore();
    }

    /// <summary>
    /// Spends the souls of the pet's level and raises it; the pet is alive afterwards. A pet at
    /// the soul table's end has no next level and is left as it is. Saves in any case.
    /// </summary>
    public void SetLevelPermanentAniaml(int uniqueID)
    {
        if (PermanentAniamlDic.TryGetValue(uniqueID, out var pet))
        {
            if (LevelSoulTable is null || LevelSoulTable.Length < s_levelSoulTable.Length)
            {
                LevelSoulTable = [.. s_levelSoulTable];
            }

            if (pet.Level >= 0 && pet.Level < LevelSoulTable.Length)
            {
                pet.CurrentExpCount -= LevelSoulTable[pet.Level];
                pet.Level++;
                pet.IsLife = true;
            }
            else
            {
                Log.Warning($"Pet {uniqueID} is at level {pet.Level}, past the soul table; it stays there.");
            }
        }

        SaveData();
    }

    public PermanentAniaml? GetPermanentAnimal(int uniqueID) => PermanentAniamlDic.GetValueOrDefault(uniqueID);

    public int[] GetPermanentAnimalIDs() => [.. PermanentAniamlDic.Keys];

    public int GetPermanentAnimalCount() => PermanentAniamlDic.Count;

    /// <summary>
    /// A pet fell in a stage: its record is dead until now plus its revive cool-down (kept as text
    /// and as ticks), and the pet bar starts counting it down. Not saved here; the caller saves.
    /// </summary>
    public void SetPetDie(int uniqueID)
    {
        if (GetPermanentAnimal(uniqueID) is not { } pet)
        {
            return;
        }

        var back = Now.AddSeconds(pet.ReviveCoolTime);
        pet.IsLife = false;
        pet.ReviveDateTime = ProfileDateTime.ToText(back);
        pet.ReviveTime = back.Ticks;
        _environment.StatusPanel()?.SetPetCoolTime(uniqueID);
    }

    /// <summary>The first pet slot holding the id; 0 also when no slot does.</summary>
    public int GetPetIndexByID(int uniqueID) => Math.Max(0, PetList.IndexOf(uniqueID));

    public int GetZombiePetIndexByID(int uniqueID) => Math.Max(0, ZombiePetList.IndexOf(uniqueID));

    /// <summary>Makes the record of a unique animal the player now owns. Saves in any case and answers the owned record.</summary>
    public NewUniqueAnimal SetUniqueAniaml(int uniqueID)
    {
        if (!UniqueAniamlDic.TryGetValue(uniqueID, out var animal))
        {
            animal = new NewUniqueAnimal
            {
                UniqueID = uniqueID,
                Level = 0,
                isEquip = false,
                IsLife = true,
                CurrentHP = _environment.Units.GetUnit(uniqueID)?.BaseHP ?? 10000,
                ReviveDateTime = ProfileDateTime.ToText(Now),
            };
            UniqueAniamlDic.Add(uniqueID, animal);
        }

        SaveData();
        return animal;
    }

    public NewUniqueAnimal? GetUniqueAnimal(int uniqueID) => UniqueAniamlDic.GetValueOrDefault(uniqueID);

    public int[] GetUniqueAnimalIDs() => [.. UniqueAniamlDic.Keys];

    public int GetUniqueAnimalCount() => UniqueAniamlDic.Count;

    /// <summary>One kill of <paramref name="targetID"/> for every owned unique animal whose next level needs it.</summary>
    public void SetUniqueAniamlCount(int targetID)
    {
        foreach (var animal in UniqueAniamlDic.Values.ToArray())
        {
            if (RequiredKills(animal, targetID) > 0)
            {
                SetUniqueAniamlCount(animal.UniqueID, targetID);
            }
        }
    }

    /// <summary>Counts one kill of the target for the animal; the keys are written, the flush waits.</summary>
    public void SetUniqueAniamlCount(int uniqueID, int targetID)
    {
        if (!UniquePetUpgradeCountDic.TryGetValue(targetID, out var counters))
        {
            counters = [];
            UniquePetUpgradeCountDic.Add(targetID, counters);
        }

        counters[uniqueID] = counters.GetValueOrDefault(uniqueID) + 1;
        WriteUniqueUpgradeCountKeys();
    }

    public int GetUniqueAnimalUpgradeCount(int uniqueID, int targetID) =>
        UniquePetUpgradeCountDic.TryGetValue(targetID, out var counters) ? counters.GetValueOrDefault(uniqueID) : 0;

    /// <summary>Whether the kills the next level asks for are all counted; false for an animal that levels without kills.</summary>
    public bool IsUniqueAnimalLevel(int uniqueID)
    {
        if (GetUniqueAnimal(uniqueID) is not { } animal || _environment.Uniques.GetUnique(uniqueID)?.UpgradeInfo is not { } info)
        {
            return false;
        }

        foreach (var target in info.Keys)
        {
            var needed = RequiredKills(animal, target);
            if (needed > 0 && GetUniqueAnimalUpgradeCount(uniqueID, target) < needed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Spends the level's kills (any beyond carry over) and raises the level. Saves.</summary>
    public void SetLevelUniqueAniaml(int uniqueID)
    {
        if (GetUniqueAnimal(uniqueID) is not { } animal)
        {
            return;
        }

        if (_environment.Uniques.GetUnique(uniqueID)?.UpgradeInfo is { } info)
        {
            foreach (var target in info.Keys)
            {
                if (UniquePetUpgradeCountDic.TryGetValue(target, out var counters) && counters.ContainsKey(uniqueID))
                {
                    counters[uniqueID] -= RequiredKills(animal, target);
                }
            }
        }

        animal.Level++;
        SaveData();
    }

    /// <summary>The species' place 1 to 20 within its region; 0 for other ids.</summary>
    public int GetAnimalIndex(int uniqueID) => uniqueID switch
    {
        < 10100 => (uniqueID % 10000) - 1,
        < 10200 => (uniqueID % 10100) - 1,
        < 10300 => uniqueID % 10200,
        _ => 0,
    };

    /// <summary>Gold scaled by how far the player has come; never less than <paramref name="gold"/>.</summary>
    public int GetAnimalGold(int gold, int uniqueID) => ScaleGold(gold, uniqueID, 0.5f, 0.66f, 1.0f);

    public int GetAnimalsmallGold(int gold, int uniqueID) => ScaleGold(gold, uniqueID, 0.3f, 0.5f, 0.75f);

    /// <summary>Material amounts {mammal, reptile, bug}: 10 each, plus 2 per bestiary species of that family.</summary>
    public int[] GetAnimalMat(int value)
    {
        // The amount asked for does not change the pack; callers pass it all the same.
        _ = value;
        int[] amounts = [10, 10, 10];
        foreach (var id in animalTamingBookList)
        {
            if (id > 19999)
            {
                continue;
            }

            switch (_environment.Units.GetUnit(id)?.Family)
            {
                case 2:
                    amounts[0] += 2;
                    break;
                case 4:
                    amounts[1] += 2;
                    break;
                case 8:
                    amounts[2] += 2;
                    break;
            }
        }

        return amounts;
    }

    private int ScaleGold(int gold, int uniqueID, float first, float second, float third)
    {
        float k;
        if (uniqueID < 10100)
        {
            k = first;
        }
        else if (uniqueID < 10200)
        {
            k = second;
        }
        else if (uniqueID < 10300)
        {
            k = third;
        }
        else
        {
            return gold;
        }

        var scaled = (int)(k * GetAnimalIndex(uniqueID) * gold);
        return Math.Max(scaled, gold);
    }

    /// <summary>Kills of the target the animal's next level needs; 0 past the end of the list, where no level is asked for.</summary>
    private int RequiredKills(NewUniqueAnimal animal, int targetID)
    {
        if (_environment.Uniques.GetUnique(animal.UniqueID)?.UpgradeInfo is not { } info ||
            !info.TryGetValue(targetID, out var perLevel) ||
            animal.Level < 0 || animal.Level >= perLevel.Count)
        {
            return 0;
        }

        return perLevel[animal.Level];
    }
}
