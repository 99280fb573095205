/*
 * Covers taking over a profile in the older stored form: UserDataManager reads that form, and
 * UserDataManager1.For converts it and stores it in today's. StoreLegacyProfile prepares the data
 * by saving a current profile, removing the keys the older form lacks and putting older-shaped
 * rows in their place. The tests then load through a fresh environment over the same in-memory
 * store, check what was carried over, and load again to see that the conversion does not repeat.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>A profile the game's earlier version stored, read into today's once and played on.</summary>
public sealed class LegacyProfileTests : IDisposable
{
    // What the earlier version never wrote.
    private static readonly string[] s_laterKeys =
    [
        "IsMouthCard", "IsLifelongCard", "IsRockSnailPack", "TemporaryAnimalLists", "EggList", "ZombieFloor", "ZombieLife",
        "ZombieBestTime", "ZombieCoolTime", "ZombiePetList", "UniquePetUpgradeCountDic", "UniquePetUpgradeCountDic.Count",
        "FirstZombieRewardDic", "IsUpdateReward", "AdsCoolTime", "SmallAdsCoolTime", "SmallGoldAdsCoolTime", "TrophyAdsCoolTime",
        "HealCoolTime", "ReviveCoolTime", "QuestCoolTime", "AdsCoolNumber", "TrophyAdsCoolNumber", "JawelAdsCoolNumber",
    ];

    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>Today's save of a played profile, turned into what the earlier version would have stored.</summary>
    private void StoreLegacyProfile()
    {
        var p = _fx.NewProfile();
        p.UserGold = 777;
        p.AddAnimal(10005);
        p.SetPermanentAniaml(11003);
        p.SetUniqueAniaml(50002).Level = 3;
        p.SetFristClearStage(0);
        p.SetQuestCount(QuestType.Kill, 10002, 2);
        p.SaveData();
        // The upgrade rows carry an index in their key, so they are found by prefix and not listed
        // by name. ToList finishes reading the store's keys before the loop starts to remove them.
        foreach (var key in s_laterKeys.Concat(_fx.Memory.Values.Keys.Where(k => k.StartsWith("UniquePetUpgradeCountDic[", StringComparison.Ordinal))).ToList())
        {
            _fx.Memory.Remove(key);
        }

        _fx.Memory.SetInt(UserDataManager.EggCountKey, 2);
        // Replaces the row just saved with Level 3 by a record that has no Level, so a converted
        // animal can show which of its values came across: CurrentHP 640 does, the level starts at
        // 0.
        _fx.Memory.SetString("UniqueAniamlDic", "{\"keys\":[50002],\"values\":[{\"UniqueID\":50002,\"isEquip\":true,\"IsLife\":true,\"CurrentHP\":640,\"ReviveTime\":0}]}");
        _fx.Memory.ClearLog();
    }

    [Fact]
    public void An_older_stored_profile_is_taken_over_once_stored_in_todays_form_and_plays_on()
    {
        StoreLegacyProfile();

        var profile = UserDataManager1.For(_fx.InMemory());

        Assert.True(profile.IsLoadData);
        Assert.Null(profile.LoadProblem);
        Assert.Equal(777, profile.UserGold);
        Assert.Equal([10005], profile.AnimalList);
        Assert.Equal(1, profile.GetPermanentAnimal(11003)!.CurrentExpCount);
        Assert.True(profile.IsFristClearStage(0));
        Assert.Equal(2, profile.GetQuestCount(QuestType.Kill, 10002));
        var unique = profile.GetUniqueAnimal(50002)!;
        Assert.Equal((0, true, 640), (unique.Level, unique.isEquip, unique.CurrentHP));
        Assert.Empty(profile.TemporaryAnimalLists);
        // StoreLegacyProfile removed this key, so finding it again shows that loading alone,
        // before any SaveData here, wrote today's form.
        Assert.True(_fx.Memory.HasKey("TemporaryAnimalLists"), "the converted profile was not stored in today's form");

        // Played on and saved: the next start reads today's form and does not convert again.
        profile.SetUniqueAniaml(50002).Level = 2;
        profile.UserGold = 900;
        profile.SaveData();
        var next = UserDataManager1.For(_fx.InMemory());
        // The older record form has no level, so reading back 2 shows that this start used today's
        // row.
        Assert.Equal((900, 2), (next.UserGold, next.GetUniqueAnimal(50002)!.Level));
    }

    [Fact]
    public void The_older_versions_snapshot_reads_without_writing_and_drops_what_its_records_lack()
    {
        var p = _fx.NewProfile();
        p.SetUniqueAniaml(50002).Level = 3;
        p.SaveData();
        _fx.Memory.ClearLog();

        // Reads through the older class directly. The log was cleared just before, so an empty log
        // and no flushes show that reading leaves the store untouched; storing the converted
        // profile is the job of UserDataManager1.For.
        var legacy = UserDataManager.Read(_fx.InMemory());

        Assert.Empty(_fx.Memory.Writes);
        Assert.Equal(0, _fx.Memory.Flushes);
        Assert.True(legacy.IsLoadData);
        Assert.Equal(50002, legacy.UniqueAniamlDic[50002].UniqueID);
        Assert.Equal(180, legacy.UniqueAniamlDic[50002].ReviveCoolTime);
        // The older soul table ends after 10 levels, where today's has 30.
        Assert.Equal(10, legacy.LevelSoulTable.Length);
    }

    [Fact]
    public void A_damaged_older_profile_is_refused_like_any_damaged_profile_and_a_new_game_starts()
    {
        StoreLegacyProfile();
        // The list breaks off after its first entry. The stored gold of 777 must not show up
        // afterwards, because one bad row refuses the whole profile.
        _fx.Memory.SetString("PetList", "{\"target\":[0,");

        var profile = UserDataManager1.For(_fx.InMemory());

        Assert.NotNull(profile.LoadProblem);
        Assert.Contains("PetList", profile.LoadProblem!.Reason, StringComparison.Ordinal);
        Assert.NotEqual(777, profile.UserGold);
    }
}
