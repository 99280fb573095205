/*
 * Checks the repair of stored values that parse but that play could not have produced, as opposed
 * to damaged rows, which refuse the profile. SavedProfile stores a legitimate profile with some
 * odd but allowed values; the tests load it as it is, or overwrite keys in the in-memory store
 * first. Repairs are read from the log, so a capture has to be open before UserDataManager1.For
 * runs. The last step saves the repaired profile and loads it again to see that nothing is left to
 * repair.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Tests.Profile;

/// <summary>A stored profile holding what no play could have written is repaired as it loads, one warning per repair.</summary>
public class ProfileRepairTests : IDisposable
{
    /// <summary>
    /// Repair warnings start with this text, and the word right after it names the repaired field.
    /// </summary>
    private const string Repaired = "Stored profile repaired: ";

    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>A profile the game wrote: a pet in the first slot, a mask with its copies spent past zero.</summary>
    private void SavedProfile()
    {
        var p = _fx.NewProfile();
        p.SetPermanentAniaml(11003);
        p.SetPermanentAniaml(11004);
        p.PetList[0] = 11003;
        p.AddAccessary(10201);
        // One copy is added and three are taken, which leaves -2. The mask can still be equipped,
        // and loading must not treat either fact as damage.
        p.DeleteAccessary(10201, 3);
        p.EquipAccessary(10201);
        // Fourteen animals are more than the room for 10 in a new game; the surplus must survive
        // loading too.
        for (var i = 0; i < 14; i++)
        {
            p.AddAnimal(10002);
        }

        p.SaveData();
    }

    private static List<LogEntry> Repairs(LogCapture log) =>
        [.. log.Entries.Where(e => e.Message.StartsWith(Repaired, StringComparison.Ordinal))];

    [Fact]
    public void A_profile_the_game_wrote_loads_without_a_repair()
    {
        SavedProfile();
        using var log = Log.Capture();

        var p = UserDataManager1.For(_fx.InMemory());

        Assert.True(p.IsLoadData);
        Assert.Empty(Repairs(log));
        Assert.Equal(-2, p.GetAccessaryCount(10201)); // the game itself can spend copies past zero
        Assert.Equal(10201, p.EquipAccessaryID);
    }

    [Fact]
    public void Impossible_values_are_repaired_once_each_and_nothing_owned_is_lost()
    {
        SavedProfile();
        var s = _fx.Memory;
        s.SetInt("UserGold", -50);
        s.SetInt("UserJewel", -1);
        s.SetInt("UserBugMaterial", int.MinValue);
        s.SetInt("PlayerDieCount", -2);
        s.SetInt("ZombieLife", 9);
        s.SetInt("UserAnimalCountLevel", -4);
        s.SetInt("EquipWeaponID", 10099);
        // A new game owns armor 10101, so this value is valid and must pass without a repair,
        // while weapon 10099 is not owned and falls back to 0.
        s.SetInt("EquipArmorID", 10101);
        s.SetInt("CurrentLanguage", 42);
        // The fish is equipped without being owned, so the flag is switched off.
        s.SetBool("IsEquipFish", true);
        // Seven entries are cut to the five slots. 11004 sits at index 5 and leaves them, though
        // the pet itself stays owned; the zombie list below is too short and is filled up to ten.
        s.SetString("PetList", ProfileJson.WriteList(new List<int> { 11003, 0, 0, 0, 0, 11004, 0 }));
        s.SetString("ZombiePetList", ProfileJson.WriteList(new List<int> { 11004 }));
        s.SetString("equipmentUpgradeDic", ProfileJson.WriteDictionary(new Dictionary<int, int> { [10001] = -4, [10101] = 2 }));
        // The replacement hits both pets in the row, which is why two level repairs are expected.
        s.SetString("PermanentAniamlDic", s.GetString("PermanentAniamlDic").Replace("\"Level\":0", "\"Level\":-1", StringComparison.Ordinal));
        // 42 is no language, so the repair takes the one this source reports. DE differs from the
        // English that a missing key gives, so the two paths cannot be confused.
        var language = new LanguageSource(eLanguageType.DE);

        using var log = Log.Capture();
        var env = _fx.InMemory();
        env.Language = language;
        var p = UserDataManager1.For(env);

        Assert.True(p.IsLoadData);
        Assert.Null(p.LoadProblem);
        Assert.Equal((0, 0, 0, 0), (p.UserGold, p.UserJewel, p.UserBugMaterial, p.PlayerDieCount));
        Assert.Equal((3, 10), (p.ZombieLife, p.UserAnimalCountLevel));
        Assert.Equal((0, 10101, 10201), (p.EquipWeaponID, p.EquipArmorID, p.EquipAccessaryID));
        Assert.False(p.IsEquipFish);
        Assert.Equal(eLanguageType.DE, p.CurrentLanguage);
        Assert.Equal([11003, 0, 0, 0, 0], p.PetList);
        Assert.Equal([11004, 0, 0, 0, 0, 0, 0, 0, 0, 0], p.ZombiePetList);
        Assert.Equal((0, 2), (p.GetEquipmentUpgradeValue(10001), p.GetEquipmentUpgradeValue(10101)));
        Assert.All(p.PermanentAniamlDic.Values, pet => Assert.Equal(0, pet.Level));

        // Kept: both pets, the mask spent past zero, every animal above the room.
        Assert.Equal([11003, 11004], p.PermanentAniamlDic.Keys);
        Assert.Equal(-2, p.GetAccessaryCount(10201));
        Assert.Equal(14, p.AnimalList.Count);

        string[] fields =
        [
            "UserGold", "UserJewel", "UserBugMaterial", "PlayerDieCount", "ZombieLife", "UserAnimalCountLevel", "EquipWeaponID",
            "CurrentLanguage", "IsEquipFish", "PetList", "ZombiePetList", "equipmentUpgradeDic[10001]",
            "PermanentAniamlDic[11003].Level", "PermanentAniamlDic[11004].Level",
        ];
        var repairs = Repairs(log);
        Assert.All(repairs, e => Assert.Equal(LogLevel.Warning, e.Level));
        // Both sides are sorted, so the order of repairs is free, but a missing, extra or repeated
        // warning fails. The armor, the mask count and the surplus animals are absent from the
        // list because they are kept.
        Assert.Equal(fields.Order(StringComparer.Ordinal), repairs.Select(e => e.Message[Repaired.Length..].Split(' ')[0]).Order(StringComparer.Ordinal));
        Assert.Contains(repairs, e => e.Message.Contains("11004 left the slots", StringComparison.Ordinal));

        // Once saved, the repaired profile loads quietly.
        p.SaveData();
        using var again = Log.Capture();
        var env2 = _fx.InMemory();
        env2.Language = language;
        UserDataManager1.For(env2);
        Assert.Empty(Repairs(again));
    }

    private sealed class LanguageSource(eLanguageType language) : ILanguageSource
    {
        public eLanguageType GetLanguage() => language;

        public string GetText(string key) => key;
    }
}
