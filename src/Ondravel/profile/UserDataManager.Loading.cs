/*
 * Builds a UserDataManager snapshot out of the key-value store of an environment, where each value
 * sits under its own string key. Read looks at the version key first and, when that is filled,
 * copies numbers, flags, JSON lists and JSON dictionaries one after another, leaving the quest
 * counters to ReadQuestCounts. The profile is handed back only at the end, so a value that throws
 * on the way leaves the caller with no half-filled object. The key strings are the storage format:
 * changing one here loses the value stored under it.
 */
using Ondravel.Foundation;

namespace Ondravel.Profile;

public sealed partial class UserDataManager
{
    /// <summary>The flags this version stores and reads, in their stored order (no card or rock-snail flags).</summary>
    public static readonly string[] FlagKeys =
    [
        "IsATKBuff", "IsSPDBuff", "IsATKAndSPDBuff", "IsGetFish", "IsGetVehicle", "IsGetMeercat", "IsEquipFish",
        "IsEquipVehicle", "IsEquipMeercat", "IsNoticeQuest", "IsTutorial", "IsNoticePermanent", "IsNoAds", "IsAutoKill",
        "IsOnlyNow", "IsNewbiePack", "IsAmateurPack", "IsMasterPack", "IsVIPPack", "IsBoosterPack", "IsBlueDragonPack",
        "IsWhitTigerPack", "IsTigerKinPack", "IsKFPandaPack", "IsTRexEvent", "IsOpening", "IsReview",
    ];

    /// <summary>
    /// Reads the stored profile of <paramref name="environment"/> the way this version read it. It
    /// writes nothing. A value that does not read throws <see cref="InvalidDataException"/> naming its key.
    /// </summary>
    public static UserDataManager Read(ProfileEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var s = environment.Store;
        var p = new UserDataManager();
        if (string.IsNullOrEmpty(s.GetString(UserDataManager1.VersionKey)))
        {
            // With no version stored the caller gets a profile of defaults: empty lists, no flags,
            // and IsLoadData still false, which tells it apart from one that was read.
            return p;
        }

        List<int> List(string key) => UserDataManager1.Json(key, () => ProfileJson.ReadList<int>(s.GetString(key))) ?? throw new InvalidDataException($"'{key}' is missing");
        // A dictionary holding a null value counts as damaged. With required false, only an absent
        // or empty text gives an empty dictionary; a text that is there but reads to null still
        // throws.
        Dictionary<int, T> Dic<T>(string key, bool required = true) =>
            UserDataManager1.Json(key, () => ProfileJson.ReadDictionary<int, T>(s.GetString(key))) is { } d && d.Values.All(x => x is not null) ? d
            : required || !string.IsNullOrEmpty(s.GetString(key)) ? throw new InvalidDataException($"'{key}' is missing or damaged") : [];

        p.UserGold = s.GetInt("UserGold");
        p.UserJewel = s.GetInt("UserJewel");
        p.UserMamMaterial = s.GetInt("UserMamMaterial");
        p.UserRepMaterial = s.GetInt("UserRepMaterial");
        p.UserBugMaterial = s.GetInt("UserBugMaterial");
        p.EggCount = s.GetInt(EggCountKey);
        p.MaxAnimalCount = s.GetInt("MaxAnimalCount");
        p.UserAnimalCountLevel = s.GetInt("UserAnimalCountLevel");
        p.EquipWeaponID = s.GetInt("EquipWeaponID");
        p.EquipArmorID = s.GetInt("EquipArmorID");
        p.EquipAccessaryID = s.GetInt("EquipAccessaryID");
        p.PlayerDieCount = s.GetInt("PlayerDieCount");
        p.PlayerSpeedFactor = s.GetFloat("PlayerSpeedFactor");
        foreach (var key in FlagKeys)
        {
            // The same string is store key and dictionary key, so GetFlag answers false for a flag
            // that FlagKeys does not list.
            p.Flags[key] = s.GetBool(key);
        }

        // As today's profile: the tutorial counts as seen once a profile was stored.
        p.Flags["IsTutorial"] = true;
        p.TutorialKey = s.GetString("TutorialKey");
        p.TutorialSaveKey = s.GetString("TutorialSaveKey");
        // These stored keys end in "_long" while the properties do not, so a key cannot be derived
        // from the property name.
        p.AdsMsCoolTime = s.GetLong("AdsMsCoolTime_long");
        p.TrophyAdsMsCoolTime = s.GetLong("TrophyAdsMsCoolTime_long");
        p.HealMsCoolTime = s.GetLong("HealMsCoolTime_long");
        p.ReviveMsCoolTime = s.GetLong("ReviveMsCoolTime_long");
        p.QuestMsCoolTime = s.GetLong("QuestMsCoolTime_long");
        p.AnimalList = List("AnimalList");
        p.PetList = List("PetList");
        p.WeaponList = List("WeaponList");
        p.ArmorList = List("ArmorList");
        p.animalTamingBookList = List("animalTamingBookList");
        p.findLandMarkList = List("findLandMarkList");
        p.PermanentAniamlDic = Dic<PermanentAniaml>("PermanentAniamlDic");
        p.AccessaryDic = Dic<int>("AccessaryDic");
        p.stageDic = Dic<bool>("stageDic");
        p.stageClearDic = Dic<bool>("stageClearDic");
        p.stageNoticeDic = Dic<bool>("stageNoticeDic");
        p.equipmentUpgradeDic = Dic<int>("equipmentUpgradeDic");
        p.QuestIDDic = Dic<int>("QuestIDDic");
        p.FindGemDic = Dic<bool>("FindGemDic");
        p.LastTamingAnimalDic = Dic<int>("LastTamingAnimalDic");
        p.QuestCountDic = ReadQuestCounts(environment.Store);
        // -1 means no stored choice and takes the environment's language; another number, such as
        // 2, is cast to the enum directly.
        var language = s.GetInt("CurrentLanguage", -1);
        p.CurrentLanguage = language == -1 ? environment.Language.GetLanguage() : (eLanguageType)language;

        // Records of today's form lose what this version's record lacks (the level among them).
        p.UniqueAniamlDic = Dic<UniqueAniaml>("UniqueAniamlDic", required: false);
        p.RewardDungeonTimeDic = Dic<long>("RewardDungeonTimeDic_long", required: false);
        // Set only once all the reads above have succeeded.
        p.IsLoadData = true;
        return p;
    }

    private static Dictionary<QuestType, Dictionary<int, int>> ReadQuestCounts(IProfileStore s)
    {
        // Each quest kind starts with an empty dictionary, so a kind the store does not mention
        // can still be looked up.
        var counts = Enum.GetValues<QuestType>().ToDictionary(t => t, _ => new Dictionary<int, int>());
        for (var i = 0; i < s.GetInt("QuestCountDic.Count"); i++)
        {
            var name = s.GetString($"QuestCountDic[{i}].Key");
            // Enum.TryParse also accepts digits, so "3" would pass as the kind numbered 3; the
            // int.TryParse test turns such texts away, and IsDefined rejects values without a
            // name. Case matters too: "kill" is not "Kill".
            if (!Enum.TryParse<QuestType>(name, ignoreCase: false, out var type) || !Enum.IsDefined(type) || int.TryParse(name, out _))
            {
                throw new InvalidDataException($"'QuestCountDic[{i}].Key' holds '{name}', which names no quest kind");
            }

            // Replaces the empty dictionary of that kind; if a kind is stored twice, the later
            // entry wins.
            counts[type] = ProfileJson.ReadDictionary<int, int>(s.GetString($"QuestCountDic[{i}].Value"))
                ?? throw new InvalidDataException($"'QuestCountDic[{i}].Value' is missing");
        }

        return counts;
    }
}
