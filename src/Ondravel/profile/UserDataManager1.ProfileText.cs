using System.Globalization;
using System.Text;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>The separator between a line's key and its value.</summary>
    public const char TextSeparator = '|';

    /// <summary>How many maps the fog lists of the text cover.</summary>
    public const int FogMapCount = 3;

    private List<List<int>>? _fogPosLists;

    /// <summary>Whether the fog lists came from a profile text, so a later read of the stored ones must leave them.</summary>
    public bool IsLoadString { get; private set; }

    /// <summary>Finds the game's fog store, whose lists the text carries; a profile on its own reads the stored lists itself.</summary>
    public Func<FogDataManager>? FogSource { get; set; }

    // Asked only when a text is written or read, so the fog store loads when the game first needs it.
    private FogDataManager? FogStore => FogSource?.Invoke();

    /// <summary>
    /// The fog lists the text carries, one per map: the fog store's when the game has one, else
    /// those a profile text brought or the stored "FogPosList{0}" lists.
    /// </summary>
    public IReadOnlyList<List<int>> FogPosList => FogStore?.FogPosList ?? (_fogPosLists ??= StoredFogPosLists());

    /// <summary>The whole profile as one text of "key|value" lines, each ending with a line feed.</summary>
    public string SaveString()
    {
        var text = new StringBuilder();
        void Line(string key, string value) => text.Append(key).Append(TextSeparator).Append(value).Append('\n');
        void Int(string key, long value) => Line(key, value.ToString(CultureInfo.InvariantCulture));
        void Bool(string key, bool value) => Line(key, value ? "True" : "False");
        void Date(string key, DateTime value) => Line(key, ProfileDateTime.ToText(value));

        Int("UserGold", UserGold);
        Int("UserJewel", UserJewel);
        Int("UserMamMaterial", UserMamMaterial);
        Int("UserRepMaterial", UserRepMaterial);
        Int("UserBugMaterial", UserBugMaterial);
        Int("MaxAnimalCount", MaxAnimalCount);
        Int("UserAnimalCountLevel", UserAnimalCountLevel);
        Int("EquipWeaponID", EquipWeaponID);
        Int("EquipArmorID", EquipArmorID);
        Int("EquipAccessaryID", EquipAccessaryID);
        Int("PlayerDieCount", PlayerDieCount);
        Line("PlayerSpeedFactor", PlayerSpeedFactor.ToString("R", CultureInfo.InvariantCulture));
        foreach (var (key, value) in Flags())
        {
            Bool(key, value);
        }

        Line("TutorialKey", TutorialKey);
        Line("TutorialSaveKey", TutorialSaveKey);
        Int("CurrentLanguage", (int)CurrentLanguage);
        Line("AnimalList", ProfileJson.WriteList(AnimalList));
        Line("TemporaryAnimalLists", ProfileJson.WriteList(TemporaryAnimalLists));
        Line("EggList", ProfileJson.WriteList(EggList));
        Line("PetList", ProfileJson.WriteList(PetList));
        Line("WeaponList", ProfileJson.WriteList(WeaponList));
        Line("ArmorList", ProfileJson.WriteList(ArmorList));
        Line("animalTamingBookList", ProfileJson.WriteList(animalTamingBookList));
        Line("findLandMarkList", ProfileJson.WriteList(findLandMarkList));
        Line("PermanentAniamlDic", ProfileJson.WriteDictionary(PermanentAniamlDic));
        Line("AccessaryDic", ProfileJson.WriteDictionary(AccessaryDic));
        Line("UniqueAniamlDic", ProfileJson.WriteDictionary(UniqueAniamlDic));
        Line("stageDic", ProfileJson.WriteDictionary(stageDic));
        Line("stageClearDic", ProfileJson.WriteDictionary(stageClearDic));
        Line("stageNoticeDic", ProfileJson.WriteDictionary(stageNoticeDic));
        Line("equipmentUpgradeDic", ProfileJson.WriteDictionary(equipmentUpgradeDic));
        Line("QuestIDDic", ProfileJson.WriteDictionary(QuestIDDic));
        Line("FindGemDic", ProfileJson.WriteDictionary(FindGemDic));
        Line("LastTamingAnimalDic", ProfileJson.WriteDictionary(LastTamingAnimalDic));
        Line("QuestCountDic", ProfileJson.WriteKeysOnly(QuestCountDic));
        Int("QuestCountDic.Count", QuestCountDic.Count);
        var i = 0;
        foreach (var (type, counters) in QuestCountDic)
        {
            Line($"QuestCountDic[{i}].Key", type.ToString());
            Line($"QuestCountDic[{i}].Value", ProfileJson.WriteDictionary(counters));
            i++;
        }

        Bool("IsReview", IsReview);
        Int("AdsMsCoolTime_long", AdsMsCoolTime);
        Int("TrophyAdsMsCoolTime_long", TrophyAdsMsCoolTime);
        Int("HealMsCoolTime_long", HealMsCoolTime);
        Int("ReviveMsCoolTime_long", ReviveMsCoolTime);
        Int("QuestMsCoolTime_long", QuestMsCoolTime);
        Line("RewardDungeonTimeDic_long", ProfileJson.WriteDictionary(RewardDungeonTimeDic));
        Int("ZombieFloor", ZombieFloor);
        Int("ZombieLife", ZombieLife);
        Date("ZombieCoolTime", ZombieCoolTime);
        Line("ZombiePetList", ProfileJson.WriteList(ZombiePetList));
        Int("ZombieBestTime", ZombieBestTime);
        Line("UniquePetUpgradeCountDic", ProfileJson.WriteKeysOnly(UniquePetUpgradeCountDic));
        Int("UniquePetUpgradeCountDic.Count", UniquePetUpgradeCountDic.Count);
        i = 0;
        foreach (var (target, counters) in UniquePetUpgradeCountDic)
        {
            Int($"UniquePetUpgradeCountDic[{i}].Key", target);
            Line($"UniquePetUpgradeCountDic[{i}].Value", ProfileJson.WriteDictionary(counters));
            i++;
        }

        Line("FirstZombieRewardDic", ProfileJson.WriteDictionary(FirstZombieRewardDic));
        var fog = FogPosList;
        Int("FogPosList.Count", fog.Count);
        for (var map = 0; map < fog.Count; map++)
        {
            Line($"FogPosList{map}", ProfileJson.WriteList(fog[map]));
        }

        Bool("IsUpdateReward", IsUpdateReward);
        Date("AdsCoolTime", AdsCoolTime);
        Date("TrophyAdsCoolTime", TrophyAdsCoolTime);
        Date("HealCoolTime", HealCoolTime);
        Date("ReviveCoolTime", ReviveCoolTime);
        Date("QuestCoolTime", QuestCoolTime);
        Int("AdsCoolNumber", AdsCoolNumber);
        Int("TrophyAdsCoolNumber", TrophyAdsCoolNumber);
        Int("JawelAdsCoolNumber", JawelAdsCoolNumber);
        return text.ToString();
    }

    /// <summary>The flags of the text in their order: the four buffs first, which the text carries but does not read back.</summary>
    private (string Key, bool Value)[] Flags() =>
    [
        ("IsATKBuff", IsATKBuff), ("IsSPDBuff", IsSPDBuff), ("IsATKAndSPDBuff", IsATKAndSPDBuff),
        ("IsGetFish", IsGetFish), ("IsGetVehicle", IsGetVehicle), ("IsGetMeercat", IsGetMeercat),
        ("IsEquipFish", IsEquipFish), ("IsEquipVehicle", IsEquipVehicle), ("IsEquipMeercat", IsEquipMeercat),
        ("IsNoticeQuest", IsNoticeQuest), ("IsTutorial", IsTutorial), ("IsNoticePermanent", IsNoticePermanent),
        ("IsNoAds", IsNoAds), ("IsAutoKill", IsAutoKill), ("IsOnlyNow", IsOnlyNow),
        ("IsNewbiePack", IsNewbiePack), ("IsAmateurPack", IsAmateurPack), ("IsMasterPack", IsMasterPack),
        ("IsVIPPack", IsVIPPack), ("IsBoosterPack", IsBoosterPack), ("IsBlueDragonPack", IsBlueDragonPack),
        ("IsWhitTigerPack", IsWhitTigerPack), ("IsMouthCard", IsMouthCard), ("IsLifelongCard", IsLifelongCard),
        ("IsTigerKinPack", IsTigerKinPack), ("IsKFPandaPack", IsKFPandaPack), ("IsRockSnailPack", IsRockSnailPack),
        ("IsTRexEvent", IsTRexEvent), ("IsOpening", IsOpening),
    ];

    private List<List<int>> StoredFogPosLists()
    {
        var lists = new List<List<int>>(FogMapCount);
        for (var map = 0; map < FogMapCount; map++)
        {
            lists.Add(ProfileJson.ReadList<int>(Store.GetString($"FogPosList{map}")) ?? []);
        }

        return lists;
    }
}
