/*
 * Checks that a whole profile survives the trip through SaveString and LoadString, and that a
 * damaged text is refused without touching the profile that reads it. Two separate fixtures supply
 * the writing and the reading profile, so the second can only learn the first one's values from
 * the text. Played builds the changed source profile, and the damage tests edit single lines of
 * its text before loading them. A second class repeats the trip in a loaded game scene, where the
 * fog lists live in the FogDataManager singleton and not in a fixture.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>The whole profile as one text of "key|value" lines, and read back.</summary>
public sealed class ProfileTextTests : IDisposable
{
    private readonly ProfileFixture _from = new();
    private readonly ProfileFixture _to = new();

    public void Dispose()
    {
        _from.Dispose();
        _to.Dispose();
    }

    private UserDataManager1 Played()
    {
        var p = _from.NewProfile();
        p.UserGold = 4321;
        p.UserJewel = 99;
        p.AddAnimal(10005);
        p.AddWeapon(10002);
        p.EquipWeapon(10002);
        p.UpgradeEquipemnt(10002);
        p.SetPermanentAniaml(11003);
        p.SetUniqueAniaml(50002).Level = 3;
        p.SetQuestCount(QuestType.Kill, 10002, 2);
        p.SetFristClearStage(0);
        p.SetRewardDungeon(7);
        // The value itself contains '|', so a reader that cut the line at each separator would
        // bring back only "a".
        p.TutorialKey = "a|b|c";
        p.IsAutoKill = true;
        p.ZombieFloor = 2;
        // Whole seconds, so the equality checks on this moment don't depend on fractions of a
        // second surviving the text.
        p.QuestCoolTime = new DateTime(2026, 3, 14, 12, 30, 15);
        return p;
    }

    [Fact]
    public void A_profile_written_as_text_and_read_into_another_is_the_same_profile_and_nothing_is_stored()
    {
        var text = Played().SaveString();
        var other = _to.NewProfile();
        // Creating the profile may write to the store. Clearing the log here makes the later check
        // on Writes count only what LoadString and SaveString do.
        _to.Memory.ClearLog();

        Assert.True(other.LoadString(text, out var problem), problem);

        Assert.Equal(text, other.SaveString());
        // Equal texts alone would not notice a value that SaveString leaves out on both sides, so
        // a few values are also read directly.
        Assert.Equal((4321, 99, 3, 2), (other.UserGold, other.UserJewel, other.GetUniqueAnimal(50002)!.Level, other.GetQuestCount(QuestType.Kill, 10002)));
        Assert.Equal("a|b|c", other.TutorialKey); // split at the first '|'
        Assert.True(other.IsFristClearStage(0));
        Assert.Equal(1, other.GetEquipmentUpgradeValue(10002));
        Assert.Empty(_to.Memory.Writes);
        Assert.True(other.IsLoadString);
    }

    [Fact]
    public void A_new_profiles_text_ends_with_the_advertisement_count_and_every_line_ends_with_a_line_feed()
    {
        var text = _from.NewProfile().SaveString();

        // The leading line feed ties the key to the start of a line, so a longer key with the same
        // ending can't match.
        Assert.EndsWith("\nJawelAdsCoolNumber|0\n", text, StringComparison.Ordinal);
        Assert.Contains("\nQuestCoolTime|", text, StringComparison.Ordinal);
        Assert.Contains("\nFogPosList.Count|3\n", text, StringComparison.Ordinal);
        foreach (var absent in new[] { "Vesion|", "Version2|", "SmallAdsCoolTime|", "SmallGoldAdsCoolTime|" })
        {
            // Putting a line feed before the text lets the search cover the first line too.
            Assert.DoesNotContain("\n" + absent, "\n" + text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each row names the damage to apply, the start of the line to find and a fragment the
    /// reported problem must contain. The '|' in the prefix stops it from matching a longer key
    /// that begins with the same letters.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "a key missing", "UserJewel|", "'UserJewel' is missing" },
        { "a line without '|'", "UserJewel|", "no '|'" },
        { "a repeated key", "UserJewel|", "repeats the key 'UserJewel'" },
        { "a number that is none", "UserJewel|", "'UserJewel' holds 'many'" },
        { "broken JSON", "AnimalList|", "'AnimalList' holds" },
        { "a flag that is not True or False", "IsOpening|", "'IsOpening' holds 'yes'" },
        { "a moment that does not read", "QuestCoolTime|", "'QuestCoolTime' holds" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_text_changes_nothing_and_says_why(string damage, string line, string reason)
    {
        var good = Played().SaveString();
        var lines = good.Split('\n').ToList();
        // An absent key gives -1, and the indexing that follows then throws, so the test can't
        // pass on an undamaged text.
        var at = lines.FindIndex(l => l.StartsWith(line, StringComparison.Ordinal));
        var kept = lines[at];
        switch (damage)
        {
            case "a key missing": lines.RemoveAt(at); break;
            case "a line without '|'": lines[at] = "UserJewel 99"; break;
            // The copy has the same value as the first line, which shows that a repeat is refused
            // even when both agree.
            case "a repeated key": lines.Insert(at, kept); break;
            case "a number that is none": lines[at] = "UserJewel|many"; break;
            case "broken JSON": lines[at] = "AnimalList|{\"target\":[1,"; break;
            case "a flag that is not True or False": lines[at] = "IsOpening|yes"; break;
            default: lines[at] = "QuestCoolTime|tomorrow"; break;
        }

        var other = _to.NewProfile();
        // Taken before the load, so the last comparison also catches a partial load in which the
        // good lines ahead of the bad one were applied.
        var before = other.SaveString();

        Assert.False(other.LoadString(string.Join('\n', lines), out var problem));
        Assert.Contains(reason, problem, StringComparison.Ordinal);
        Assert.Equal(before, other.SaveString());
    }

    [Fact]
    public void A_missing_cool_down_moment_reads_as_now_and_an_empty_one_keeps_the_field()
    {
        var p = Played();
        p.AdsCoolTime = new DateTime(2026, 1, 1);
        // The text ends with a line feed, so Split leaves an empty last entry, and Join puts the
        // final line feed back.
        var lines = p.SaveString().Split('\n').ToList();
        lines.RemoveAll(l => l.StartsWith("AdsCoolTime|", StringComparison.Ordinal));
        var heal = lines.FindIndex(l => l.StartsWith("HealCoolTime|", StringComparison.Ordinal));
        lines[heal] = "HealCoolTime|";
        var other = _to.NewProfile();
        var keptHeal = other.HealCoolTime;

        Assert.True(other.LoadString(string.Join('\n', lines), out var problem), problem);

        Assert.Equal(_to.Clock.Now, other.AdsCoolTime);
        Assert.Equal(keptHeal, other.HealCoolTime);
        Assert.Equal(p.QuestCoolTime, other.QuestCoolTime);
    }
}

/// <summary>In the running game the text carries the fog store's lists, and reading a text hands its lists to that store.</summary>
public sealed class ProfileTextFogTests
{
    [Fact]
    public void The_game_profiles_text_carries_the_fog_stores_lists_both_ways()
    {
        using var rig = new Play.GameRig().Load("HomeScene");
        var fog = FogDataManager.Instance;
        fog.FogPosList[0] = [5, 9];
        var text = rig.Profile.SaveString();
        // Emptied after the text is taken, so 5 and 9 can only return through LoadString.
        fog.FogPosList[0] = [];

        Assert.True(rig.Profile.LoadString(text, out var problem), problem);

        Assert.Equal([5, 9], FogDataManager.Instance.FogPosList[0]);
        Assert.True(FogDataManager.Instance.IsLoadString);
    }
}
