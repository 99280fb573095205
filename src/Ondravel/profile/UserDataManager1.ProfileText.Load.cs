/*
 * Rebuilds a player's profile from its saved text in two phases, so that a bad text cannot leave
 * it half changed. The lines are first split into a key-to-value table; then the values are parsed
 * and checked while the matching assignments are queued as actions. When the last check has
 * passed, LoadString runs the queue in order. A value that does not read raises
 * InvalidDataException, which LoadString turns into a false answer and a message. Code added to
 * the reading phase must queue its change, not make it.
 */
using System.Globalization;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>
    /// Replaces the profile, fog lists included, by a text of <see cref="SaveString"/>. The whole text
    /// is read and checked before anything changes: a text that lacks a key, has a line without
    /// '|', repeats a key or holds a value that does not read changes nothing, answers false and
    /// says why in <paramref name="problem"/>. A value may itself hold '|': a line splits at its first.
    /// Nothing is written to the store; the next full save keeps what was loaded.
    /// </summary>
    public bool LoadString(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        List<Action> commits;
        try
        {
            // Splitting and reading both finish before the first assignment runs, so an exception
            // here finds the profile as it was.
            commits = ReadProfileText(SplitProfileText(text));
        }
        catch (InvalidDataException ex)
        {
            problem = ex.Message;
            Log.Warning($"The profile text was not loaded: {problem}; the profile is unchanged.");
            return false;
        }

        // Runs outside the try: an exception from a setter reaches the caller instead of being
        // reported as an unreadable text.
        foreach (var commit in commits)
        {
            commit();
        }

        problem = null;
        return true;
    }

    /// <summary>
    /// Cuts the text into a table whose keys are compared by exact case. For "TutorialKey|a|b" the
    /// cut is at 11, which gives the key "TutorialKey" and the value "a|b". Keys that no reader
    /// asks for are accepted and ignored.
    /// </summary>
    private static Dictionary<string, string> SplitProfileText(string text)
    {
        var lines = new Dictionary<string, string>(StringComparer.Ordinal);
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines are skipped, so the number in a message is the line's
            // real place in the text, starting at 1.
            number++;
            // Drops one carriage return, so a text whose line ends became CR LF reads the same.
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            // SaveString ends its last line with a line feed, so the split yields an empty last
            // piece, which is not an error.
            if (line.Length == 0)
            {
                continue;
            }

            var cut = line.IndexOf(TextSeparator, StringComparison.Ordinal);
            if (cut < 0)
            {
                throw new InvalidDataException($"line {number} has no '{TextSeparator}'");
            }

            // A repeated key fails the load, since neither of its two values can be preferred.
            if (!lines.TryAdd(line[..cut], line[(cut + 1)..]))
            {
                throw new InvalidDataException($"line {number} repeats the key '{line[..cut]}'");
            }
        }

        return lines;
    }

    /// <summary>
    /// The local readers parse at the moment they are called and queue a closure over the finished
    /// value. Parsing inside a queued action would move the failure to after other values had
    /// already been assigned.
    /// </summary>
    private List<Action> ReadProfileText(Dictionary<string, string> lines)
    {
        var c = new List<Action>();
        string Value(string key) => lines.TryGetValue(key, out var v) ? v : throw new InvalidDataException($"the key '{key}' is missing");
        InvalidDataException Bad(string key, string v) => new($"'{key}' holds '{v}', which does not read");
        // Digits with an optional sign, read without regard to the machine's culture; a number too
        // large for a long fails like any other bad text.
        long Number(string key) => long.TryParse(Value(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : throw Bad(key, Value(key));
        // Refuses a number outside the int range instead of wrapping it: 2147483648 reads as a
        // long but fails here.
        int Whole(string key) => Number(key) is var n && n is >= int.MinValue and <= int.MaxValue ? (int)n : throw Bad(key, Value(key));
        void Int(string key, Action<int> set) { var v = Whole(key); c.Add(() => set(v)); }
        void Long(string key, Action<long> set) { var v = Number(key); c.Add(() => set(v)); }
        void Text(string key, Action<string> set) { var v = Value(key); c.Add(() => set(v)); }
        void Bool(string key, Action<bool> set)
        {
            // Accepts exactly the two words SaveString writes; "true" or "1" fails the load.
            var v = Value(key) switch { "True" => true, "False" => false, var other => throw Bad(key, other) };
            c.Add(() => set(v));
        }

        List<int> ListOf(string key) => Json(key, () => ProfileJson.ReadList<int>(Value(key))) ?? throw Bad(key, Value(key));
        // Besides broken JSON, this refuses a null dictionary and one with a null record, so later
        // code can use the stored records without a null check.
        Dictionary<int, T> DicOf<T>(string key) =>
            Json(key, () => ProfileJson.ReadDictionary<int, T>(Value(key))) is { } d && d.Values.All(x => x is not null) ? d : throw Bad(key, Value(key));
        void List(string key, Action<List<int>> set) { var v = ListOf(key); c.Add(() => set(v)); }
        void Dic<T>(string key, Action<Dictionary<int, T>> set) { var v = DicOf<T>(key); c.Add(() => set(v)); }
        // Looks at the first character that is not white space. Callers use it to leave the
        // profile's present value alone when the text holds something other than an object; the
        // key itself must still be there, because Value throws without it.
        bool IsJson(string key) => Value(key).TrimStart().StartsWith('{');
        // Three cases: a missing key sets the date to now, an empty value keeps the profile's
        // present date, and anything else must parse or the load fails.
        void Date(string key, Action<DateTime> set, DateTime now)
        {
            if (!lines.TryGetValue(key, out var v))
            {
                c.Add(() => set(now));
            }
            else if (v.Length > 0)
            {
                var moment = ProfileDateTime.TryParse(v, out var m) ? m : throw Bad(key, v);
                c.Add(() => set(moment));
            }
        }

        Int("UserGold", v => UserGold = v);
        Int("UserJewel", v => UserJewel = v);
        Int("UserMamMaterial", v => UserMamMaterial = v);
        Int("UserRepMaterial", v => UserRepMaterial = v);
        Int("UserBugMaterial", v => UserBugMaterial = v);
        Int("MaxAnimalCount", v => MaxAnimalCount = v);
        Int("UserAnimalCountLevel", v => UserAnimalCountLevel = v);
        Int("EquipWeaponID", v => EquipWeaponID = v);
        Int("EquipArmorID", v => EquipArmorID = v);
        Int("EquipAccessaryID", v => EquipAccessaryID = v);
        Int("PlayerDieCount", v => PlayerDieCount = v);
        // Passing the local reader along gives the flags the same strict parsing and the same
        // queue as the other values.
        ReadTextFlags(Bool);
        Text("TutorialKey", v => TutorialKey = v);
        Text("TutorialSaveKey", v => TutorialSaveKey = v);
        // The keys of these tick values carry a "_long" suffix that the properties lack; they must
        // match SaveString letter for letter.
        Long("AdsMsCoolTime_long", v => AdsMsCoolTime = v);
        Long("TrophyAdsMsCoolTime_long", v => TrophyAdsMsCoolTime = v);
        Long("HealMsCoolTime_long", v => HealMsCoolTime = v);
        Long("ReviveMsCoolTime_long", v => ReviveMsCoolTime = v);
        Long("QuestMsCoolTime_long", v => QuestMsCoolTime = v);
        List("AnimalList", v => AnimalList = v);
        List("TemporaryAnimalLists", v => TemporaryAnimalLists = v);
        List("EggList", v => EggList = v);
        List("PetList", v => PetList = v);
        List("WeaponList", v => WeaponList = v);
        List("ArmorList", v => ArmorList = v);
        List("animalTamingBookList", v => animalTamingBookList = v);
        List("findLandMarkList", v => findLandMarkList = v);
        Dic<PermanentAniaml>("PermanentAniamlDic", v => PermanentAniamlDic = v);
        Dic<int>("AccessaryDic", v => AccessaryDic = v);
        Dic<bool>("stageDic", v => stageDic = v);
        Dic<bool>("stageClearDic", v => stageClearDic = v);
        Dic<bool>("stageNoticeDic", v => stageNoticeDic = v);
        Dic<int>("equipmentUpgradeDic", v => equipmentUpgradeDic = v);
        Dic<int>("QuestIDDic", v => QuestIDDic = v);
        Dic<bool>("FindGemDic", v => FindGemDic = v);
        Dic<int>("LastTamingAnimalDic", v => LastTamingAnimalDic = v);
        Int("ZombieFloor", v => ZombieFloor = v);
        Int("ZombieLife", v => ZombieLife = v);
        Int("ZombieBestTime", v => ZombieBestTime = v);
        // Read once, so all dates that fall back to the present get the same moment.
        var now = Now;
        var zombieCoolTime = Value("ZombieCoolTime");
        // Stricter than Date: the key must exist, and an empty value means now instead of keeping
        // the present date.
        var zombieMoment = zombieCoolTime.Length == 0 ? now : ProfileDateTime.TryParse(zombieCoolTime, out var z) ? z : throw Bad("ZombieCoolTime", zombieCoolTime);
        c.Add(() => ZombieCoolTime = zombieMoment);

        // A count of 2 asks for entries 0 and 1, and a missing one fails the load; a count of zero
        // or less reads none.
        for (var i = 0; i < Whole("QuestCountDic.Count"); i++)
        {
            var name = Value($"QuestCountDic[{i}].Key");
            // Enum.TryParse also takes numbers, so the two further checks refuse undefined values
            // and numeric text such as "3", leaving the names SaveString writes.
            var type = Enum.TryParse<QuestType>(name, ignoreCase: false, out var t) && Enum.IsDefined(t) && !int.TryParse(name, out _) ? t : throw Bad($"QuestCountDic[{i}].Key", name);
            var counters = DicOf<int>($"QuestCountDic[{i}].Value");
            c.Add(() =>
            {
                // Tested when the queue runs: counters replace those of a quest type the profile
                // already holds, and other types are dropped without an error.
                if (QuestCountDic.ContainsKey(type))
                {
                    QuestCountDic[type] = counters;
                }
            });
        }

        var language = Whole("CurrentLanguage");
        // -1 asks the environment for its language, and does so when the queue runs, so a refused
        // text never asks.
        c.Add(() => CurrentLanguage = language == -1 ? _environment.Language.GetLanguage() : (eLanguageType)language);
        if (IsJson("UniqueAniamlDic"))
        {
            Dic<NewUniqueAnimal>("UniqueAniamlDic", v => UniqueAniamlDic = v);
        }

        Bool("IsReview", v => IsReview = v);
        if (IsJson("RewardDungeonTimeDic_long"))
        {
            Dic<long>("RewardDungeonTimeDic_long", v => RewardDungeonTimeDic = v);
        }

        if (IsJson("ZombiePetList"))
        {
            List("ZombiePetList", v => ZombiePetList = v);
        }

        for (var i = 0; i < Whole("UniquePetUpgradeCountDic.Count"); i++)
        {
            // The target must read as an int even when its counters are skipped below.
            var target = Whole($"UniquePetUpgradeCountDic[{i}].Key");
            if (IsJson($"UniquePetUpgradeCountDic[{i}].Value"))
            {
                var counters = DicOf<int>($"UniquePetUpgradeCountDic[{i}].Value");
                c.Add(() => UniquePetUpgradeCountDic.TryAdd(target, counters));
            }
        }

        if (IsJson("FirstZombieRewardDic"))
        {
            Dic<bool>("FirstZombieRewardDic", v => FirstZombieRewardDic = v);
        }

        var fog = new List<List<int>>();
        for (var map = 0; map < Whole("FogPosList.Count"); map++)
        {
            fog.Add(ListOf($"FogPosList{map}"));
        }

        // Pads with empty lists up to one per map: a count of 1 gives the text's list and two
        // empty ones. Lists beyond FogMapCount are kept.
        while (fog.Count < FogMapCount)
        {
            fog.Add([]);
        }

        c.Add(() =>
        {
            // FogStore is asked for inside the queued action, so a refused text does not make the
            // game load its fog store.
            if (FogStore is { } store)
            {
                // The fog store keeps these over the stored lists until the next save of the fog.
                (store.FogPosList, store.IsLoadString) = (fog, true);
            }
            else
            {
                // With no store, FogPosList answers from this field, and filling it keeps the
                // stored lists from being read.
                _fogPosLists = fog;
            }

            IsLoadString = true;
        });
        Bool("IsUpdateReward", v => IsUpdateReward = v);
        Date("AdsCoolTime", v => AdsCoolTime = v, now);
        Date("TrophyAdsCoolTime", v => TrophyAdsCoolTime = v, now);
        Date("HealCoolTime", v => HealCoolTime = v, now);
        Date("ReviveCoolTime", v => ReviveCoolTime = v, now);
        Date("QuestCoolTime", v => QuestCoolTime = v, now);
        // Unlike the dates above, these three keys are required.
        Int("AdsCoolNumber", v => AdsCoolNumber = v);
        Int("TrophyAdsCoolNumber", v => TrophyAdsCoolNumber = v);
        Int("JawelAdsCoolNumber", v => JawelAdsCoolNumber = v);
        return c;
    }

    /// <summary>Reads one JSON value, naming its key when it does not read.</summary>
    internal static T? Json<T>(string key, Func<T?> read)
    {
        try
        {
            return read();
        }
        catch (InvalidDataException ex)
        {
            // Rethrown as the same exception type so that LoadString's catch still sees it, now
            // with the key named. A null result is passed on for the caller to judge.
            throw new InvalidDataException($"'{key}' holds JSON that does not read ({ex.Message})", ex);
        }
    }

    /// <summary>The flags the text reads back: all of its flags but the four buffs, which the timers own.</summary>
    private void ReadTextFlags(Action<string, Action<bool>> read)
    {
        // Each key must also appear in Flags(), because a flag asked for here but absent from the
        // text fails the whole load.
        read("IsGetFish", v => IsGetFish = v);
        read("IsGetVehicle", v => IsGetVehicle = v);
        read("IsGetMeercat", v => IsGetMeercat = v);
        read("IsEquipFish", v => IsEquipFish = v);
        read("IsEquipVehicle", v => IsEquipVehicle = v);
        read("IsEquipMeercat", v => IsEquipMeercat = v);
        read("IsNoticeQuest", v => IsNoticeQuest = v);
        read("IsTutorial", v => IsTutorial = v);
        read("IsNoticePermanent", v => IsNoticePermanent = v);
        read("IsNoAds", v => IsNoAds = v);
        read("IsAutoKill", v => IsAutoKill = v);
        read("IsOnlyNow", v => IsOnlyNow = v);
        read("IsNewbiePack", v => IsNewbiePack = v);
        read("IsAmateurPack", v => IsAmateurPack = v);
        read("IsMasterPack", v => IsMasterPack = v);
        read("IsVIPPack", v => IsVIPPack = v);
        read("IsBoosterPack", v => IsBoosterPack = v);
        read("IsBlueDragonPack", v => IsBlueDragonPack = v);
        read("IsWhitTigerPack", v => IsWhitTigerPack = v);
        read("IsMouthCard", v => IsMouthCard = v);
        read("IsLifelongCard", v => IsLifelongCard = v);
        read("IsTigerKinPack", v => IsTigerKinPack = v);
        read("IsKFPandaPack", v => IsKFPandaPack = v);
        read("IsRockSnailPack", v => IsRockSnailPack = v);
        read("IsTRexEvent", v => IsTRexEvent = v);
        read("IsOpening", v => IsOpening = v);
    }
}
