/*
 * Copies the profile's in-memory state into the key-value store, either whole through SaveData or
 * a few keys at a time through the WriteKey overloads. Methods that change much of the profile,
 * such as RewardQuest or OpenStage, end in SaveData; AddCurrency and SetQuestCount write just the
 * keys they touched and then flush. Both paths obey _writesBlocked, which leaves play running in
 * memory while the stored profile stays untouched. Setting a key and flushing are separate steps,
 * so a caller that uses WriteKey directly has to call FlushStore afterwards.
 */
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>The key whose presence marks a stored profile.</summary>
    public const string VersionKey = "Vesion";

    // Set when a stored profile could not be read nor copied aside: writing would destroy it.
    private bool _writesBlocked;

    private IProfileStore Store => _environment.Store;

    /// <summary>
    /// The full save: every profile key in its fixed order, then one flush. Skipped while the
    /// weapon list is empty, so an unbuilt profile is never written.
    /// </summary>
    public void SaveData()
    {
        // The weapon list serves as the sign of a built profile. Returning before the first key
        // matters because VersionKey alone would mark a stored profile as present. Only the full
        // save has this test; WriteKey and FlushStore look at _writesBlocked alone.
        if (WeaponList is null || WeaponList.Count == 0)
        {
            return;
        }

        if (_writesBlocked)
        {
            // The full save is the place that reports the block; the small writers skip silently.
            // The message key contains the object's hash code, so the once-only limit applies per
            // profile object rather than to the whole process.
            Log.Once($"profile-blocked:{GetHashCode()}", LogLevel.Error, "Not saving the profile: the stored one could not be kept aside.");
            return;
        }

        var s = Store;
        // From here the store is called directly, since the block was tested above. The key
        // strings are the storage format, odd spellings included: a corrected spelling would write
        // beside the value of existing profiles instead of replacing it.
        s.SetString(VersionKey, "1.0");
        s.SetInt("UserGold", UserGold);
        s.SetInt("UserJewel", UserJewel);
        s.SetInt("UserMamMaterial", UserMamMaterial);
        s.SetInt("UserRepMaterial", UserRepMaterial);
        s.SetInt("UserBugMaterial", UserBugMaterial);
        s.SetInt("MaxAnimalCount", MaxAnimalCount);
        s.SetInt("UserAnimalCountLevel", UserAnimalCountLevel);
        s.SetInt("EquipWeaponID", EquipWeaponID);
        s.SetInt("EquipArmorID", EquipArmorID);
        s.SetInt("EquipAccessaryID", EquipAccessaryID);
        s.SetInt("PlayerDieCount", PlayerDieCount);
        s.SetFloat("PlayerSpeedFactor", PlayerSpeedFactor);
        s.SetBool("IsATKBuff", IsATKBuff);
        s.SetBool("IsSPDBuff", IsSPDBuff);
        s.SetBool("IsATKAndSPDBuff", IsATKAndSPDBuff);
        s.SetBool("IsGetFish", IsGetFish);
        s.SetBool("IsGetVehicle", IsGetVehicle);
        s.SetBool("IsGetMeercat", IsGetMeercat);
        s.SetBool("IsEquipFish", IsEquipFish);
        s.SetBool("IsEquipVehicle", IsEquipVehicle);
        s.SetBool("IsEquipMeercat", IsEquipMeercat);
        s.SetBool("IsNoticeQuest", IsNoticeQuest);
        s.SetBool("IsTutorial", IsTutorial);
        s.SetBool("IsNoticePermanent", IsNoticePermanent);
        s.SetBool("IsNoAds", IsNoAds);
        s.SetBool("IsAutoKill", IsAutoKill);
        s.SetBool("IsOnlyNow", IsOnlyNow);
        s.SetBool("IsNewbiePack", IsNewbiePack);
        s.SetBool("IsAmateurPack", IsAmateurPack);
        s.SetBool("IsMasterPack", IsMasterPack);
        s.SetBool("IsVIPPack", IsVIPPack);
        s.SetBool("IsBoosterPack", IsBoosterPack);
        s.SetBool("IsBlueDragonPack", IsBlueDragonPack);
        s.SetBool("IsWhitTigerPack", IsWhitTigerPack);
        s.SetBool("IsMouthCard", IsMouthCard);
        s.SetBool("IsLifelongCard", IsLifelongCard);
        s.SetBool("IsTigerKinPack", IsTigerKinPack);
        s.SetBool("IsKFPandaPack", IsKFPandaPack);
        s.SetBool("IsRockSnailPack", IsRockSnailPack);
        s.SetBool("IsTRexEvent", IsTRexEvent);
        s.SetBool("IsOpening", IsOpening);
        s.SetString("TutorialKey", TutorialKey);
        s.SetString("TutorialSaveKey", TutorialSaveKey);
        // Stored as the enum's number, so renumbering the languages would change the meaning of
        // stored profiles. RepairImpossibleValues catches only numbers that name no language at
        // all.
        s.SetInt("CurrentLanguage", (int)CurrentLanguage);
        s.SetString("AnimalList", ProfileJson.WriteList(AnimalList));
        s.SetString("TemporaryAnimalLists", ProfileJson.WriteList(TemporaryAnimalLists));
        s.SetString("EggList", ProfileJson.WriteList(EggList));
        s.SetString("PetList", ProfileJson.WriteList(PetList));
        s.SetString("WeaponList", ProfileJson.WriteList(WeaponList));
        s.SetString("ArmorList", ProfileJson.WriteList(ArmorList));
        s.SetString("animalTamingBookList", ProfileJson.WriteList(animalTamingBookList));
        s.SetString("findLandMarkList", ProfileJson.WriteList(findLandMarkList));
        s.SetString("PermanentAniamlDic", ProfileJson.WriteDictionary(PermanentAniamlDic));
        s.SetString("AccessaryDic", ProfileJson.WriteDictionary(AccessaryDic));
        s.SetString("UniqueAniamlDic", ProfileJson.WriteDictionary(UniqueAniamlDic));
        s.SetString("stageDic", ProfileJson.WriteDictionary(stageDic));
        s.SetString("stageClearDic", ProfileJson.WriteDictionary(stageClearDic));
        s.SetString("stageNoticeDic", ProfileJson.WriteDictionary(stageNoticeDic));
        s.SetString("equipmentUpgradeDic", ProfileJson.WriteDictionary(equipmentUpgradeDic));
        // The value is the quest's state: 0 open, 1 completed, 2 rewarded.
        s.SetString("QuestIDDic", ProfileJson.WriteDictionary(QuestIDDic));
        s.SetString("FindGemDic", ProfileJson.WriteDictionary(FindGemDic));
        s.SetString("LastTamingAnimalDic", ProfileJson.WriteDictionary(LastTamingAnimalDic));
        // Shared with SetQuestCount, which stores counters without a full save; that is why it
        // goes through WriteKey and its own block test.
        WriteQuestCountKeys();
        s.SetString("Version2", "2.0");
        s.SetBool("IsReview", IsReview);
        s.SetLong("AdsMsCoolTime_long", AdsMsCoolTime);
        s.SetLong("TrophyAdsMsCoolTime_long", TrophyAdsMsCoolTime);
        s.SetLong("HealMsCoolTime_long", HealMsCoolTime);
        s.SetLong("ReviveMsCoolTime_long", ReviveMsCoolTime);
        s.SetLong("QuestMsCoolTime_long", QuestMsCoolTime);
        // Holds end moments in clock ticks, not remaining time: SetRewardDungeon adds 7200 s,
        // which is 72,000,000,000 ticks, to the current clock.
        s.SetString("RewardDungeonTimeDic_long", ProfileJson.WriteDictionary(RewardDungeonTimeDic));
        s.SetInt("ZombieFloor", ZombieFloor);
        s.SetInt("ZombieLife", ZombieLife);
        s.SetInt("ZombieBestTime", ZombieBestTime);
        s.SetString("ZombieCoolTime", ProfileDateTime.ToText(ZombieCoolTime));
        s.SetString("ZombiePetList", ProfileJson.WriteList(ZombiePetList));
        WriteUniqueUpgradeCountKeys();
        s.SetString("FirstZombieRewardDic", ProfileJson.WriteDictionary(FirstZombieRewardDic));
        s.SetBool("IsUpdateReward", IsUpdateReward);
        // Converted once and stored under three keys, so both small-ad keys carry the same moment
        // as AdsCoolTime.
        var adsCoolTime = ProfileDateTime.ToText(AdsCoolTime);
        s.SetString("AdsCoolTime", adsCoolTime);
        s.SetString("SmallAdsCoolTime", adsCoolTime);
        s.SetString("SmallGoldAdsCoolTime", adsCoolTime);
        s.SetString("TrophyAdsCoolTime", ProfileDateTime.ToText(TrophyAdsCoolTime));
        s.SetString("HealCoolTime", ProfileDateTime.ToText(HealCoolTime));
        s.SetString("ReviveCoolTime", ProfileDateTime.ToText(ReviveCoolTime));
        s.SetString("QuestCoolTime", ProfileDateTime.ToText(QuestCoolTime));
        s.SetInt("AdsCoolNumber", AdsCoolNumber);
        s.SetInt("TrophyAdsCoolNumber", TrophyAdsCoolNumber);
        s.SetInt("JawelAdsCoolNumber", JawelAdsCoolNumber);
        WriteItemCounts();
        // Last, so that one flush covers all the keys set above. ResetQuest without an index still
        // flushes three times, because each AddQuest saves in full.
        FlushStore();
    }

    /// <summary>Writes the egg incubator's server time; no flush.</summary>
    public void SaveOsTimeData()
    {
        // A blocked profile drops the value without a message.
        if (!_writesBlocked)
        {
            Store.SetString("EggOsTime", EggOsTime);
        }
    }

    /// <summary>Reads the egg incubator's server time back; empty when never written.</summary>
    public void LoadOsTimeData() => EggOsTime = Store.GetString("EggOsTime");

    private void FlushStore()
    {
        if (!_writesBlocked)
        {
            Store.Flush();
        }
    }

    /// <summary>
    /// Takes the new total, not the change: with 100 gold, AddGold(50) stores 150.
    /// </summary>
    private void WriteKey(string key, int value)
    {
        if (!_writesBlocked)
        {
            Store.SetInt(key, value);
        }
    }

    private void WriteKey(string key, string value)
    {
        if (!_writesBlocked)
        {
            Store.SetString(key, value);
        }
    }

    /// <summary>The quest counters: the whole dictionary's key list, the count, then each kind's pair.</summary>
    private void WriteQuestCountKeys()
    {
        // Two kinds, for example, give a count of 2 and the pairs [0] and [1], numbered by
        // enumeration order and not by the kind's enum value.
        WriteKey("QuestCountDic", ProfileJson.WriteKeysOnly(QuestCountDic));
        WriteKey("QuestCountDic.Count", QuestCountDic.Count);
        var i = 0;
        foreach (var (type, counters) in QuestCountDic)
        {
            // The kind is stored by name, so renaming a QuestType member changes what is written
            // here, while renumbering does not.
            WriteKey($"QuestCountDic[{i}].Key", type.ToString());
            WriteKey($"QuestCountDic[{i}].Value", ProfileJson.WriteDictionary(counters));
            i++;
        }
    }

    private void WriteUniqueUpgradeCountKeys()
    {
        WriteKey("UniquePetUpgradeCountDic", ProfileJson.WriteKeysOnly(UniquePetUpgradeCountDic));
        // Nothing here deletes keys, so pairs left by a longer dictionary stay in the store; the
        // count tells how many are current.
        WriteKey("UniquePetUpgradeCountDic.Count", UniquePetUpgradeCountDic.Count);
        var i = 0;
        foreach (var (target, counters) in UniquePetUpgradeCountDic)
        {
            WriteKey($"UniquePetUpgradeCountDic[{i}].Key", target);
            WriteKey($"UniquePetUpgradeCountDic[{i}].Value", ProfileJson.WriteDictionary(counters));
            i++;
        }
    }
}
