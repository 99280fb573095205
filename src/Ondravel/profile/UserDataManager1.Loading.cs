/*
 * Loads the stored profile in two phases, so that a damaged one changes nothing. LoadData first
 * sorts out an absent profile and one of the earlier version, which takes its own path. For the
 * rest, ReadStoredProfile and its helpers read and check the keys and collect one delayed
 * assignment for each value; LoadData runs these in order once reading has succeeded. An
 * InvalidDataException during reading leads to RefuseStoredProfile instead, which tries to secure
 * the old data and records the reason. A new key must keep to this split: read and check at once,
 * assign only inside a commit.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>
    /// Reads the stored profile over the current fields. False when there is none. Every key is
    /// read and checked before any field changes, so a profile that fails part-way is not
    /// half-applied: it is kept as a backup, the new-game values stay and
    /// <see cref="LoadProblem"/> tells why.
    /// </summary>
    public bool LoadData()
    {
        // Noted before the early returns, so a problem the store met when opening is reported even
        // if it left no profile to read. RefuseStoredProfile also takes the backup path from it.
        if (Store.LoadProblem is { } storeProblem)
        {
            LoadProblem = storeProblem;
        }

        // The version key marks that a profile was stored at all; without it the current values
        // stand as a new game.
        if (string.IsNullOrEmpty(Store.GetString(VersionKey)))
        {
            return false;
        }

        Log.Debug("Data Load!");
        // Must come before the normal read: an earlier store lacks TemporaryAnimalLists, which
        // ReadStoredProfile requires, so it would be refused as damaged.
        if (IsLegacyStore())
        {
            return ConvertLegacyStore();
        }

        List<Action> commits;
        try
        {
            // Only InvalidDataException counts as a damaged profile. Any other exception passes to
            // the caller, still before a commit has run.
            commits = ReadStoredProfile();
        }
        catch (InvalidDataException ex)
        {
            RefuseStoredProfile(ex.Message);
            return false;
        }

        // Order matters, since a later commit may override an earlier one, as happens with
        // IsTutorial.
        foreach (var commit in commits)
        {
            commit();
        }

        RepairImpossibleValues();
        return true;
    }

    /// <summary>
    /// Secures the old profile before a new one begins. There are three outcomes: a fresh backup
    /// was made, the store had already moved the file aside, or no backup succeeded and
    /// _writesBlocked is raised, which turns the reported kind into LeftInPlace.
    /// </summary>
    private void RefuseStoredProfile(string reason)
    {
        if (!Store.TryKeepBackup(_environment.Clock.UtcNow, out var backup))
        {
            _writesBlocked = true;
        }

        // Nothing left on disk to copy: the store already moved the file aside at its start.
        backup ??= LoadProblem?.BackupPath;
        var kind = _writesBlocked ? ProfileProblemKind.LeftInPlace : ProfileProblemKind.KeptAside;
        // Replaces any problem recorded earlier, so the old problem's backup path has to be taken
        // before this assignment.
        LoadProblem = new ProfileLoadProblem($"the stored profile could not be read: {reason}", backup, kind);
        var where = backup is null ? (_writesBlocked ? "left untouched" : "not on disk") : $"kept as '{backup}'";
        Log.Warning($"Starting a new profile: {LoadProblem.Reason}; the old one is {where}.");
    }

    /// <summary>Reads every key in the stored order and answers the field changes, applied only once all have read.</summary>
    private List<Action> ReadStoredProfile()
    {
        var s = Store;
        var c = new List<Action>();

        // The pattern of these local helpers: the value is read now and held by the closure, and
        // the field changes only when the commit runs. Reading inside the closure would move a
        // failure into the commit phase and leave the profile half-applied.
        void Int(string key, Action<int> set, int defaultValue = 0)
        {
            var v = s.GetInt(key, defaultValue);
            c.Add(() => set(v));
        }

        void Bool(string key, Action<bool> set)
        {
            var v = s.GetBool(key);
            c.Add(() => set(v));
        }

        void Long(string key, Action<long> set)
        {
            var v = s.GetLong(key);
            c.Add(() => set(v));
        }

        void Text(string key, Action<string> set)
        {
            var v = s.GetString(key);
            c.Add(() => set(v));
        }

        // A null result means the key holds no list. That refuses the whole profile when the key
        // is required; otherwise no commit is added and the field keeps its current value.
        void List(string key, Action<List<int>> set, bool required = true)
        {
            var v = ProfileJson.ReadList<int>(s.GetString(key));
            if (v is not null)
            {
                c.Add(() => set(v));
            }
            else if (required)
            {
                throw new InvalidDataException($"'{key}' is missing");
            }
        }

        void Dic<TValue>(string key, Action<Dictionary<int, TValue>> set, bool required = true, Func<TValue, string?>? reviveText = null)
        {
            var v = ProfileJson.ReadDictionary<int, TValue>(s.GetString(key));
            if (v is null)
            {
                if (required)
                {
                    throw new InvalidDataException($"'{key}' is missing");
                }

                return;
            }

            // Stored text can name an id and give it null as its record. This matters for the
            // record types; int, long and bool values are never null.
            if (v.Values.Any(x => x is null))
            {
                throw new InvalidDataException($"'{key}' holds an empty record");
            }

            // Runs while reading, so a bad revive time still refuses the profile before any field
            // has changed.
            if (reviveText is not null)
            {
                CheckRevive(v, key, reviveText);
            }

            c.Add(() => set(v));
        }

        // An absent moment takes the given fallback, but text that is present must parse.
        void Date(string key, Action<DateTime> set, DateTime missing)
        {
            var text = s.GetString(key);
            var v = string.IsNullOrEmpty(text) ? missing : ProfileDateTime.Parse(text, key);
            c.Add(() => set(v));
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

        Bool("IsGetFish", v => IsGetFish = v);
        Bool("IsGetVehicle", v => IsGetVehicle = v);
        Bool("IsGetMeercat", v => IsGetMeercat = v);
        Bool("IsEquipFish", v => IsEquipFish = v);
        Bool("IsEquipVehicle", v => IsEquipVehicle = v);
        Bool("IsEquipMeercat", v => IsEquipMeercat = v);
        Bool("IsNoticeQuest", v => IsNoticeQuest = v);
        Bool("IsTutorial", v => IsTutorial = v);
        Bool("IsNoticePermanent", v => IsNoticePermanent = v);
        Bool("IsNoAds", v => IsNoAds = v);
        Bool("IsAutoKill", v => IsAutoKill = v);
        Bool("IsOnlyNow", v => IsOnlyNow = v);
        Bool("IsNewbiePack", v => IsNewbiePack = v);
        Bool("IsAmateurPack", v => IsAmateurPack = v);
        Bool("IsMasterPack", v => IsMasterPack = v);
        Bool("IsVIPPack", v => IsVIPPack = v);
        Bool("IsBoosterPack", v => IsBoosterPack = v);
        Bool("IsBlueDragonPack", v => IsBlueDragonPack = v);
        Bool("IsWhitTigerPack", v => IsWhitTigerPack = v);
        Bool("IsMouthCard", v => IsMouthCard = v);
        Bool("IsLifelongCard", v => IsLifelongCard = v);
        Bool("IsTigerKinPack", v => IsTigerKinPack = v);
        Bool("IsKFPandaPack", v => IsKFPandaPack = v);
        Bool("IsRockSnailPack", v => IsRockSnailPack = v);
        Bool("IsTRexEvent", v => IsTRexEvent = v);
        Bool("IsOpening", v => IsOpening = v);

        Text("TutorialKey", v => TutorialKey = v);
        Text("TutorialSaveKey", v => TutorialSaveKey = v);
        // Queued after the commit of the stored IsTutorial, so it wins: the flag becomes true
        // whatever was stored. Moving it above that read would undo this.
        c.Add(() => IsTutorial = true);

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
        Dic<PermanentAniaml>("PermanentAniamlDic", v => PermanentAniamlDic = v, reviveText: r => r.ReviveDateTime);
        Dic<int>("AccessaryDic", v => AccessaryDic = v);
        Dic<bool>("stageDic", v => stageDic = v);
        Dic<bool>("stageClearDic", v => stageClearDic = v);
        Dic<bool>("stageNoticeDic", v => stageNoticeDic = v);
        Dic<int>("equipmentUpgradeDic", v => equipmentUpgradeDic = v);
        Dic<int>("QuestIDDic", v => QuestIDDic = v);
        Dic<bool>("FindGemDic", v => FindGemDic = v);
        Dic<int>("LastTamingAnimalDic", v => LastTamingAnimalDic = v);

        Int("ZombieFloor", v => ZombieFloor = v);
        // A profile without this key gets 3 lives, not the 0 that the other numbers default to.
        Int("ZombieLife", v => ZombieLife = v, 3);
        Int("ZombieBestTime", v => ZombieBestTime = v);
        var zombieCoolTime = s.GetString("ZombieCoolTime");
        // Without a stored moment the field keeps its current value, unlike the dates read through
        // Date, which fall back to the present.
        if (!string.IsNullOrEmpty(zombieCoolTime))
        {
            var v = ProfileDateTime.Parse(zombieCoolTime, "ZombieCoolTime");
            c.Add(() => ZombieCoolTime = v);
        }

        ReadQuestCountEntries(c);

        var language = s.GetInt("CurrentLanguage", -1);
        // -1 means no language was stored; the environment is then asked for one, and only when
        // the commit runs.
        c.Add(() => CurrentLanguage = language == -1 ? _environment.Language.GetLanguage() : (eLanguageType)language);

        // From here on, keys marked as not required may be absent without refusing the profile;
        // their fields then keep what they hold.
        Dic<NewUniqueAnimal>("UniqueAniamlDic", v => UniqueAniamlDic = v, required: false, reviveText: r => r.ReviveDateTime);

        Bool("IsReview", v => IsReview = v);
        Dic<long>("RewardDungeonTimeDic_long", v => RewardDungeonTimeDic = v, required: false);
        List("ZombiePetList", v => ZombiePetList = v, required: false);
        Bool("IsUpdateReward", v => IsUpdateReward = v);

        ReadUniqueUpgradeCountEntries(c);

        Dic<bool>("FirstZombieRewardDic", v => FirstZombieRewardDic = v, required: false);

        // Taken once, so that all cool-downs missing from the store get the same moment.
        var now = Now;
        Date("AdsCoolTime", v => AdsCoolTime = v, now);
        Date("TrophyAdsCoolTime", v => TrophyAdsCoolTime = v, now);
        Date("HealCoolTime", v => HealCoolTime = v, now);
        Date("ReviveCoolTime", v => ReviveCoolTime = v, now);
        Date("QuestCoolTime", v => QuestCoolTime = v, now);

        Int("AdsCoolNumber", v => AdsCoolNumber = v);
        Int("TrophyAdsCoolNumber", v => TrophyAdsCoolNumber = v);
        Int("JawelAdsCoolNumber", v => JawelAdsCoolNumber = v);
        ReadItemCounts(c);
        return c;
    }

    /// <summary>
    /// Reads the quest counters, stored as numbered pairs of a quest kind's name and its counter
    /// dictionary. An unknown name or a missing dictionary refuses the whole profile.
    /// </summary>
    private void ReadQuestCountEntries(List<Action> commits)
    {
        var count = Store.GetInt("QuestCountDic.Count");
        for (var i = 0; i < count; i++)
        {
            var name = Store.GetString($"QuestCountDic[{i}].Key");
            // Enum.TryParse also accepts numbers. "99" parses even if no kind has that value,
            // which IsDefined catches; "3" may match a defined kind, so the last test rejects
            // numeric text and leaves only names.
            if (!Enum.TryParse<QuestType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
            {
                throw new InvalidDataException($"'QuestCountDic[{i}].Key' holds '{name}', which names no quest kind");
            }

            var counters = ProfileJson.ReadDictionary<int, int>(Store.GetString($"QuestCountDic[{i}].Value"))
                ?? throw new InvalidDataException($"'QuestCountDic[{i}].Value' is missing");
            commits.Add(() =>
            {
                // Only kinds the dictionary already holds are replaced; counters of another kind
                // are read and checked but not added. If a kind is stored twice, the later entry
                // wins.
                if (QuestCountDic.ContainsKey(type))
                {
                    QuestCountDic[type] = counters;
                }
            });
        }
    }

    /// <summary>
    /// Reads the unique pets' upgrade counters, more leniently than the quest counters: an entry
    /// without a dictionary is skipped and the rest still load.
    /// </summary>
    private void ReadUniqueUpgradeCountEntries(List<Action> commits)
    {
        // The upgrade table caps the stored count: with 12 stored and 10 targets in the table, the
        // first 10 are read. With no table loaded the cap is 0 and none are.
        var count = Math.Min(Store.GetInt("UniquePetUpgradeCountDic.Count"), Data.UniqueDataTable.Instance?.GetUpgradeTargetCount() ?? 0);
        for (var i = 0; i < count; i++)
        {
            var target = Store.GetInt($"UniquePetUpgradeCountDic[{i}].Key");
            var counters = ProfileJson.ReadDictionary<int, int>(Store.GetString($"UniquePetUpgradeCountDic[{i}].Value"));
            if (counters is null)
            {
                continue;
            }

            // TryAdd never overwrites, so a target already present when the commit runs keeps its
            // counters, and the first of two entries for one target wins.
            commits.Add(() => UniquePetUpgradeCountDic.TryAdd(target, counters));
        }
    }

    /// <summary>A record whose revive moment does not read back would fail later, in the middle of play.</summary>
    private static void CheckRevive<T>(Dictionary<int, T> records, string key, Func<T, string?> reviveText)
    {
        foreach (var (id, record) in records)
        {
            var text = reviveText(record);
            // Empty or null text passes, as a record need not carry a revive time; only text that
            // is present and does not parse refuses the profile, with the key and entry id named
            // in the reason.
            if (!string.IsNullOrEmpty(text) && !ProfileDateTime.TryParse(text, out _))
            {
                throw new InvalidDataException($"'{key}' entry {id} has the revive time '{text}'");
            }
        }
    }
}
