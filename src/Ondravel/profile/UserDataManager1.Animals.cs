namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>Adds a farm animal (the farm's room is the caller's check) and enters its species in the bestiary. Saves.</summary>
    public void AddAnimal(int uniqueID)
    {
        AnimalList.Add(uniqueID);
        AddToBestiary(uniqueID);
        SaveData();
    }

    /// <summary>Removes one animal of the species; at home one follower of it leaves. Nothing when none is owned.</summary>
    public void DeleteAnimal(int uniqueID, bool isHome = true)
    {
        if (!AnimalList.Remove(uniqueID))
        {
            return;
        }

        if (isHome)
        {
            _environment.Druid()?.LeaveAnimal(uniqueID);
        }

        SaveData();
    }

    public void ClearAnimal() => AnimalList.Clear();

    public int GetAnimal(int index) => At(AnimalList, index);

    /// <summary>Sorts the farm list itself by descending id and answers it, not a copy.</summary>
    public List<int> GetAllAnimalList() => SortDescending(AnimalList);

    public List<int> GetMamAnimalList() => AnimalsOfFamily(2);

    public List<int> GetRepAnimalList() => AnimalsOfFamily(4);

    public List<int> GetBugAnimalList() => AnimalsOfFamily(8);

    public int GetMamAnimal(int index) => At(AnimalsOfFamily(2), index);

    public int GetRepAnimal(int index) => At(AnimalsOfFamily(4), index);

    public int GetBugAnimal(int index) => At(AnimalsOfFamily(8), index);

    /// <summary>The farm's room (not <see cref="MaxAnimalCount"/>).</summary>
    public int GetMaxAnimalCount() => UserAnimalCountLevel;

    public void AddAnimalCountLevel()
    {
        UserAnimalCountLevel++;
        SaveData();
    }

    /// <summary>Enters a species met for the first time in the bestiary and remembers it for its region. Saves only then.</summary>
    public void SetTaming(int uniqueID)
    {
        if (animalTamingBookList.Contains(uniqueID))
        {
            return;
        }

        animalTamingBookList.Add(uniqueID);
        LastTamingAnimalDic[RegionBucket(uniqueID)] = uniqueID;
        SaveData();
    }

    public bool IsTaming(int uniqueID) => animalTamingBookList.Contains(uniqueID);

    /// <summary>The next species to meet: the first of the unit table not yet in the bestiary; the last when all are.</summary>
    public int GetLastTamingID()
    {
        var ids = _environment.Units.GetIDs(10002, 11000);
        foreach (var id in ids)
        {
            if (!animalTamingBookList.Contains(id))
            {
                return id;
            }
        }

        return ids.Count > 0 ? ids[^1] : 0;
    }

    public int GetLastTamingID(int stageNumber) => LastTamingAnimalDic.TryGetValue(stageNumber, out var id) ? id : 10002;

    public void AddTemporaryAnimalLists(int uniqueID)
    {
        TemporaryAnimalLists.Add(uniqueID);
        AddToBestiary(uniqueID);
        SaveData();
    }

    public void DeleteTemporaryAnimals(int uniqueID, bool isHome = true)
    {
        // The temporary list has no followers to dismiss; the flag is kept for callers.
        _ = isHome;
        if (TemporaryAnimalLists.Remove(uniqueID))
        {
            SaveData();
        }
    }

    public void ClearTemporaryAnimals() => TemporaryAnimalLists.Clear();

    public List<int> GetTemporaryAnimalLists() => SortDescending(TemporaryAnimalLists);

    public void AddEggList(int uniqueID)
    {
        EggList.Add(uniqueID);
        SaveData();
    }

    public int GetEgg(int index) => At(EggList, index);

    public List<int> GetAllEggList() => SortDescending(EggList);

    public void DeleteEggList(int uniqueID) => EggList.Remove(uniqueID);

    public void ClearEggList() => EggList.Clear();

    /// <summary>Bucket of a species id: 0, 1, 2 for the three regions, 10 for anything else.</summary>
    private static int RegionBucket(int id) => id switch
    {
        < 10100 => 0,
        < 10200 => 1,
        < 10300 => 2,
        _ => 10,
    };

    private static int At(List<int> list, int index) => index >= 0 && index < list.Count ? list[index] : 0;

    private static List<int> SortDescending(List<int> list)
    {
        list.Sort(static (a, b) => b.CompareTo(a));
        return list;
    }

    private void AddToBestiary(int uniqueID)
    {
        if (!animalTamingBookList.Contains(uniqueID))
        {
            animalTamingBookList.Add(uniqueID);
        }
    }

    private List<int> AnimalsOfFamily(int family) =>
        [.. AnimalList.Where(id => _environment.Units.GetUnit(id)?.Family == family)];
}
