/*
 * Pins the stored form of a profile: which keys a full save writes, in what order and in what
 * form, and what a load makes of them. Profiles are built over the fixture's in-memory store,
 * whose log of writes and flushes is cleared where earlier steps would blur the count.
 * ExpectedKeys gives the complete key order that the save is compared with. The loading tests save
 * one profile, sometimes remove keys, and read the same store through a fresh environment, so a
 * value that differs afterwards was set by the load.
 */
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class ProfileSaveTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds the key order from three fixed blocks with the indexed rows in between. Each indexed
    /// group follows its own Count key and alternates Key and Value. With 13 quest kinds and 2
    /// targets that makes 93 + 26 + 4 = 123 keys.
    /// </summary>
    private static IEnumerable<string> ExpectedKeys(int questKinds, int uniqueTargets)
    {
        string[] head =
        [
            "Vesion", "UserGold", "UserJewel", "UserMamMaterial", "UserRepMaterial", "UserBugMaterial", "MaxAnimalCount",
            "UserAnimalCountLevel", "EquipWeaponID", "EquipArmorID", "EquipAccessaryID", "PlayerDieCount", "PlayerSpeedFactor",
            "IsATKBuff", "IsSPDBuff", "IsATKAndSPDBuff", "IsGetFish", "IsGetVehicle", "IsGetMeercat", "IsEquipFish",
            "IsEquipVehicle", "IsEquipMeercat", "IsNoticeQuest", "IsTutorial", "IsNoticePermanent", "IsNoAds", "IsAutoKill",
            "IsOnlyNow", "IsNewbiePack", "IsAmateurPack", "IsMasterPack", "IsVIPPack", "IsBoosterPack", "IsBlueDragonPack",
            "IsWhitTigerPack", "IsMouthCard", "IsLifelongCard", "IsTigerKinPack", "IsKFPandaPack", "IsRockSnailPack",
            "IsTRexEvent", "IsOpening", "TutorialKey", "TutorialSaveKey", "CurrentLanguage", "AnimalList",
            "TemporaryAnimalLists", "EggList", "PetList", "WeaponList", "ArmorList", "animalTamingBookList", "findLandMarkList",
            "PermanentAniamlDic", "AccessaryDic", "UniqueAniamlDic", "stageDic", "stageClearDic", "stageNoticeDic",
            "equipmentUpgradeDic", "QuestIDDic", "FindGemDic", "LastTamingAnimalDic", "QuestCountDic", "QuestCountDic.Count",
        ];
        string[] middle =
        [
            "Version2", "IsReview", "AdsMsCoolTime_long", "TrophyAdsMsCoolTime_long", "HealMsCoolTime_long",
            "ReviveMsCoolTime_long", "QuestMsCoolTime_long", "RewardDungeonTimeDic_long", "ZombieFloor", "ZombieLife",
            "ZombieBestTime", "ZombieCoolTime", "ZombiePetList", "UniquePetUpgradeCountDic", "UniquePetUpgradeCountDic.Count",
        ];
        string[] tail =
        [
            "FirstZombieRewardDic", "IsUpdateReward", "AdsCoolTime", "SmallAdsCoolTime", "SmallGoldAdsCoolTime",
            "TrophyAdsCoolTime", "HealCoolTime", "ReviveCoolTime", "QuestCoolTime", "AdsCoolNumber", "TrophyAdsCoolNumber",
            "JawelAdsCoolNumber", "itemDic", // crafted items spend materials: their counts are kept too
        ];
        // Guards the lists above against a key dropped or added by accident, before the blocks are
        // joined.
        Assert.Equal(93, head.Length + middle.Length + tail.Length);
        return head
            .Concat(Enumerable.Range(0, questKinds).SelectMany(i => new[] { $"QuestCountDic[{i}].Key", $"QuestCountDic[{i}].Value" }))
            .Concat(middle)
            .Concat(Enumerable.Range(0, uniqueTargets).SelectMany(i => new[] { $"UniquePetUpgradeCountDic[{i}].Key", $"UniquePetUpgradeCountDic[{i}].Value" }))
            .Concat(tail);
    }

    [Fact]
    public void A_first_start_holds_the_new_game_values_and_waits_for_sign_in()
    {
        var p = _fx.NewProfile();

        Assert.False(p.IsLoadData);
        Assert.False(p.IsTutorial);
        Assert.Null(p.LoadProblem);
        Assert.Equal((1200, 17, 0, 0, 0), (p.UserGold, p.UserJewel, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial));
        // The dictionary's order matters here, because its rows are stored in that order.
        Assert.Equal([50000, 50001, 50002], p.QuestIDDic.Keys);
        Assert.All(p.QuestIDDic.Values, state => Assert.Equal(0, state));
        Assert.Equal(13, p.QuestCountDic.Count);
        Assert.Equal(QuestType.Taming, p.QuestCountDic.Keys.First());
        Assert.Equal([0, 0, 0, 0, 0], p.PetList);
        Assert.Equal(10, p.ZombiePetList.Count);
        Assert.Equal([10001], p.WeaponList);
        Assert.Equal([10101], p.ArmorList);
        // The stored field of 6 is not the room the player has; GetMaxAnimalCount gives 10.
        Assert.Equal((0, 0, 6, 10), (p.EquipWeaponID, p.ZombieLife, p.MaxAnimalCount, p.GetMaxAnimalCount()));
        Assert.Equal(("open_farm", "open_farm", 1.0f), (p.TutorialKey, p.TutorialSaveKey, p.PlayerSpeedFactor));
        Assert.Equal(DateTime.MinValue, p.QuestCoolTime);
        Assert.True(p.IsTaming(10002));
        Assert.True(p.IsOpenStage(0));
        Assert.False(p.IsOpenStage(1));
        Assert.Equal(30, p.LevelSoulTable.Length);
        Assert.Equal((3, 2500), (p.LevelSoulTable[0], p.LevelSoulTable[29]));
        // Starting a new game writes nothing; the store stays empty until something is saved.
        Assert.Empty(_fx.Memory.Writes);
    }

    [Fact]
    public void A_full_save_writes_every_row_in_order_with_one_flush()
    {
        var p = _fx.NewProfile();
        // Two different targets for one animal give two indexed rows, matching the 2 passed to
        // ExpectedKeys below.
        p.SetUniqueAniamlCount(50010, 30001);
        p.SetUniqueAniamlCount(50010, 30002);
        _fx.Memory.ClearLog();

        p.SaveData();

        // Compares the sequence and not just the set, so a key written twice or out of place fails
        // as well.
        Assert.Equal(ExpectedKeys(13, 2), _fx.Memory.Writes);
        Assert.Equal(1, _fx.Memory.Flushes);
    }

    [Fact]
    public void A_full_save_writes_the_stored_value_forms()
    {
        var p = _fx.NewProfile();
        p.AdsCoolTime = new DateTime(2026, 1, 2, 3, 4, 5);
        p.QuestCountDic[QuestType.Kill][10002] = 2;
        p.SaveData();
        var v = _fx.Memory.Values;

        Assert.Equal("1.0", v["Vesion"]);
        Assert.Equal("2.0", v["Version2"]);
        Assert.Equal(1200, v["UserGold"]);
        Assert.Equal(1.0f, v["PlayerSpeedFactor"]);
        Assert.Equal(false, v["IsTutorial"]);
        Assert.Equal((int)p.CurrentLanguage, v["CurrentLanguage"]);
        Assert.Equal("""{"target":[10001]}""", v["WeaponList"]);
        Assert.Equal("""{"target":[0,0,0,0,0]}""", v["PetList"]);
        // Dictionaries are stored as two parallel lists, where the value at a position belongs to
        // the key at the same position.
        Assert.Equal("""{"keys":[0,1,2],"values":[true,false,false]}""", v["stageDic"]);
        Assert.Equal("""{"keys":[50000,50001,50002],"values":[0,0,0]}""", v["QuestIDDic"]);
        Assert.Equal(13, v["QuestCountDic.Count"]);
        // Quest types are stored by name, so renaming a member would leave existing profiles with
        // a key that does not read. The language above is stored as its number.
        Assert.Equal("Taming", v["QuestCountDic[0].Key"]);
        Assert.Equal("Kill", v["QuestCountDic[1].Key"]);
        Assert.Equal("""{"keys":[10002],"values":[2]}""", v["QuestCountDic[1].Value"]);
        Assert.Equal(0L, v["QuestMsCoolTime_long"]);
        // A date that was never set is stored as the text of DateTime.MinValue and not left out.
        Assert.Equal("0001-01-01 00:00:00", v["ZombieCoolTime"]);
        Assert.Equal("2026-01-02 03:04:05", v["AdsCoolTime"]);
        // The two small-ad rows are written with the same time as AdsCoolTime.
        Assert.Equal(v["AdsCoolTime"], v["SmallAdsCoolTime"]);
        Assert.Equal(v["AdsCoolTime"], v["SmallGoldAdsCoolTime"]);
        Assert.Equal(0, v["UniquePetUpgradeCountDic.Count"]);
    }

    [Fact]
    public void A_profile_without_weapons_is_never_written()
    {
        var p = _fx.NewProfile();
        // An empty weapon list makes SaveData give up before its first write, so whatever is
        // already stored stays as it was.
        p.WeaponList.Clear();

        p.SaveData();

        Assert.Empty(_fx.Memory.Writes);
        Assert.Equal(0, _fx.Memory.Flushes);
    }

    [Fact]
    public void A_stored_profile_loads_with_the_tutorial_done_and_items_kept()
    {
        var first = _fx.NewProfile();
        first.AddItem(3);
        first.SaveData();

        var second = UserDataManager1.For(_fx.InMemory());

        Assert.True(second.IsLoadData);
        // The saved value was false, as in a new game; loading a stored profile sets it to true.
        Assert.True(second.IsTutorial);
        Assert.Equal(1, second.GetItem(3));
    }

    [Fact]
    public void An_owned_vehicle_without_its_record_gets_one_and_speeds_the_druid()
    {
        var first = _fx.NewProfile();
        first.IsGetVehicle = true;
        first.IsEquipVehicle = true;
        first.SaveData();
        // Cleared so that the flush counted below can come only from the load, which stores the
        // missing vehicle record as soon as it creates it.
        _fx.Memory.ClearLog();

        var second = UserDataManager1.For(_fx.InMemory());

        var vehicle = second.GetUniqueAnimal(50002)!;
        Assert.Equal((0, 777, true), (vehicle.Level, vehicle.CurrentHP, vehicle.IsLife));
        Assert.Equal(1, _fx.Memory.Flushes);
        // The speeds fit 1.10 at level 0 plus 0.05 a level, which gives 1.25 at level 3. The
        // factor is worked out from the vehicle's record while loading.
        Assert.Equal(1.10f, second.PlayerSpeedFactor, 4);

        vehicle.Level = 3;
        second.SaveData();
        Assert.Equal(1.25f, UserDataManager1.For(_fx.InMemory()).PlayerSpeedFactor, 4);
    }

    [Fact]
    public void Missing_keys_read_as_their_defaults_and_old_profiles_keep_new_game_values()
    {
        var first = _fx.NewProfile();
        // The values set here differ from the defaults expected later, so a key that was not
        // really removed would show.
        first.ZombieLife = 1;
        first.CurrentLanguage = eLanguageType.JP;
        first.ZombiePetList[0] = 11002;
        first.SetUniqueAniaml(50002);
        first.SaveData();
        foreach (var key in new[] { "ZombieLife", "CurrentLanguage", "AdsCoolTime", "UniqueAniamlDic", "RewardDungeonTimeDic_long", "ZombiePetList", "FirstZombieRewardDic", "ZombieCoolTime" })
        {
            _fx.Memory.Remove(key);
        }

        var p = UserDataManager1.For(_fx.InMemory());

        Assert.True(p.IsLoadData);
        // A missing key does not always give the new game value: ZombieLife reads as 3 where a new
        // game has 0. The missing dates differ as well, as AdsCoolTime becomes the current time
        // and ZombieCoolTime the minimum date.
        Assert.Equal(3, p.ZombieLife);
        Assert.Equal(eLanguageType.English, p.CurrentLanguage);
        Assert.Equal(_fx.Clock.Now, p.AdsCoolTime);
        Assert.Equal(DateTime.MinValue, p.ZombieCoolTime);
        // The animal's record went with its key. This profile does not own the vehicle, so the
        // load does not create the record again.
        Assert.Empty(p.UniqueAniamlDic);
        Assert.Empty(p.RewardDungeonTimeDic);
        Assert.Equal(new int[10], p.ZombiePetList);
        Assert.Empty(p.FirstZombieRewardDic);
    }

    [Fact]
    public void Write_only_rows_come_back_at_their_new_game_values()
    {
        var first = _fx.NewProfile();
        (first.PlayerSpeedFactor, first.IsATKBuff, first.IsSPDBuff, first.IsATKAndSPDBuff) = (1.2f, true, true, true);
        // The save does write these four rows, but the load passes over them. The buffs come back
        // off, and the speed is 1.0 because no vehicle is equipped.
        first.SaveData();

        var p = UserDataManager1.For(_fx.InMemory());

        Assert.Equal((1.0f, false, false, false), (p.PlayerSpeedFactor, p.IsATKBuff, p.IsSPDBuff, p.IsATKAndSPDBuff));
    }
}
