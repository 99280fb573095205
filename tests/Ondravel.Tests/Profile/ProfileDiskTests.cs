/*
 * Takes profiles through the real data file and checks what a restart finds after a clean save,
 * damaged rows, unreadable values and a file cut short. SavedProfile writes a known profile; a
 * test then damages it, either through the store, which leaves a well-formed file with a bad row,
 * or in the file's bytes. Each UserDataManager1.For over a new OnDisk environment plays the part
 * of a restart. LoadProblem tells what went wrong and where the damaged copy was kept.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

public class ProfileDiskTests : IDisposable
{
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Loads whatever the folder already holds before changing it, so a second call builds on the
    /// first. Gold is set outright, which makes it the value that tells two saves apart.
    /// </summary>
    private UserDataManager1 SavedProfile(int gold)
    {
        var env = _fx.OnDisk();
        var p = UserDataManager1.For(env);
        p.UserGold = gold;
        p.AddAnimal(10005);
        p.SetPermanentAniaml(11003);
        p.SetUniqueAniaml(50002).Level = 2;
        p.SetQuestCount(QuestType.Kill, 10002, 2);
        p.SetRewardDungeon(7);
        p.SaveData();
        // SaveData only fills the store; the file changes with this flush, which has to come
        // before anything opens the folder anew.
        ProfileFixture.Flush(env);
        return p;
    }

    [Fact]
    public void A_saved_profile_comes_back_in_a_fresh_instance_on_the_same_folder()
    {
        var before = SavedProfile(5000);

        var after = UserDataManager1.For(_fx.OnDisk());

        Assert.True(after.IsLoadData);
        Assert.Null(after.LoadProblem);
        Assert.Equal(5000, after.UserGold);
        Assert.Equal([10005], after.AnimalList);
        Assert.Equal(1, after.GetPermanentAnimal(11003)!.CurrentExpCount);
        Assert.Equal(2, after.GetUniqueAnimal(50002)!.Level);
        Assert.Equal(2, after.GetQuestCount(QuestType.Kill, 10002));
        Assert.Equal(before.RewardDungeonTimeDic, after.RewardDungeonTimeDic);
        Assert.Equal(before.QuestIDDic, after.QuestIDDic);
        // Compared as text because the stored form ends at whole seconds, so a fraction of a
        // second would be lost on the way.
        Assert.Equal(ProfileDateTime.ToText(before.QuestCoolTime), ProfileDateTime.ToText(after.QuestCoolTime));
    }

    public static TheoryData<string, int> RowCuts()
    {
        var data = new TheoryData<string, int>();
        foreach (var key in new[] { "PermanentAniamlDic", "QuestIDDic", "WeaponList", "QuestCountDic[1].Value" })
        {
            foreach (var cut in new[] { 0, 1, 9, 20, -1 })
            {
                data.Add(key, cut);
            }
        }

        return data;
    }

    /// <summary>Cut 0 empties a required row; -1 drops its last character.</summary>
    [Theory]
    [MemberData(nameof(RowCuts))]
    public void A_half_valid_profile_is_not_half_applied_and_is_kept_as_a_backup(string key, int cut)
    {
        SavedProfile(5000);
        var tamper = _fx.OnDisk();
        var full = tamper.Store.GetString(key);
        // Holding the cut to one less than the length makes sure each case damages its row. The
        // weapon row {"target":[10001]} has 18 characters, so a cut of 20 becomes 17.
        tamper.Store.SetString(key, full[..(cut < 0 ? full.Length - 1 : Math.Min(cut, full.Length - 1))]);
        ProfileFixture.Flush(tamper);
        var damaged = File.ReadAllBytes(_fx.ProfilePath);

        var env = _fx.OnDisk();
        var p = UserDataManager1.For(env);

        Assert.False(p.IsLoadData);
        Assert.NotNull(p.LoadProblem);
        // These are new game values: none of the rows that were still readable may have been
        // applied.
        Assert.Equal((1200, 0), (p.UserGold, p.AnimalList.Count));
        Assert.Empty(p.PermanentAniamlDic);
        Assert.Equal(0, p.GetQuestCount(QuestType.Kill, 10002));
        Assert.Equal(damaged, File.ReadAllBytes(p.LoadProblem!.BackupPath!));

        // The new game now saves over the damaged file, and the backup must still hold the damaged
        // bytes afterwards.
        p.SaveData();
        ProfileFixture.Flush(env);
        Assert.Equal(damaged, File.ReadAllBytes(p.LoadProblem.BackupPath!));
    }

    /// <summary>
    /// The cases are an unknown name, a number no quest type has, dates in the wrong form, a bad
    /// date inside a record and a record that is null. The 99 needs a check of its own, since
    /// .NET's enum parsing accepts plain numbers.
    /// </summary>
    [Theory]
    [InlineData("QuestCountDic[3].Key", "Sleep")]
    [InlineData("QuestCountDic[3].Key", "99")]
    [InlineData("HealCoolTime", "yesterday")]
    [InlineData("ZombieCoolTime", "31/12/2025")]
    [InlineData("PermanentAniamlDic", """{"keys":[11003],"values":[{"UniqueID":11003,"ReviveDateTime":"soon"}]}""")]
    [InlineData("UniqueAniamlDic", """{"keys":[50002],"values":[null]}""")]
    public void A_profile_with_a_value_that_does_not_read_starts_new(string key, string text)
    {
        SavedProfile(5000);
        var tamper = _fx.OnDisk();
        tamper.Store.SetString(key, text);
        ProfileFixture.Flush(tamper);

        var p = UserDataManager1.For(_fx.OnDisk());

        Assert.NotNull(p.LoadProblem);
        Assert.Equal(1200, p.UserGold);
        Assert.Contains(key, p.LoadProblem!.Reason, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(36)]
    [InlineData(200)]
    [InlineData(-1)]
    public void A_save_cut_short_at_any_byte_leaves_the_previous_profile_loadable(int cut)
    {
        SavedProfile(5000);
        var previous = File.ReadAllBytes(_fx.ProfilePath);
        // The second save keeps the file it replaces beside the new one as .prev, so the 5000
        // profile is there to fall back on.
        SavedProfile(9000);
        var next = File.ReadAllBytes(_fx.ProfilePath);
        var cutBytes = next[..(cut < 0 ? next.Length - 1 : cut)];

        // A write that stopped part-way leaves only its temporary file behind.
        File.WriteAllBytes(_fx.ProfilePath, previous);
        File.WriteAllBytes(_fx.ProfilePath + ".tmp", cutBytes);
        var p = UserDataManager1.For(_fx.OnDisk());
        Assert.Null(p.LoadProblem);
        Assert.Equal(5000, p.UserGold);

        // A file cut short in place is kept aside untouched, the previous good save loads and the player is told.
        File.WriteAllBytes(_fx.ProfilePath, cutBytes);
        var recovered = UserDataManager1.For(_fx.OnDisk());
        Assert.Equal(ProfileProblemKind.Recovered, recovered.LoadProblem?.Kind);
        Assert.Equal(5000, recovered.UserGold);
        // With a cut of 0 the file is empty, and no backup is asked for.
        if (cut != 0)
        {
            Assert.Equal(cutBytes, File.ReadAllBytes(recovered.LoadProblem!.BackupPath!));
        }

        // With no previous copy either, a new game starts.
        File.WriteAllBytes(_fx.ProfilePath, cutBytes);
        // Removing the earlier copy takes away the fallback, so this load has to start a new game
        // and not recover 5000.
        File.Delete(_fx.ProfilePath + ".prev");
        var env = _fx.OnDisk();
        var fresh = UserDataManager1.For(env);
        fresh.SaveData();
        ProfileFixture.Flush(env);
        Assert.NotNull(fresh.LoadProblem);
        Assert.Equal(1200, fresh.UserGold);
        if (cut != 0)
        {
            Assert.Equal(cutBytes, File.ReadAllBytes(fresh.LoadProblem!.BackupPath!));
        }
    }
}
