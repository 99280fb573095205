using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Profile;

public sealed partial class UserDataManager1
{
    /// <summary>
    /// Takes over a profile of the game's earlier version: its currencies, equipment, flags and
    /// collections (its own objects, not copies), its unique animals as today's records at level
    /// 0, and its stage, bestiary and upgrade records. The timers, the challenge values, the
    /// cool-down moments and the daily advertisement counts stay as they are.
    /// </summary>
    public void SetCloudData(UserDataManager legacy)
    {
        ArgumentNullException.ThrowIfNull(legacy);
        (UserGold, UserJewel) = (legacy.UserGold, legacy.UserJewel);
        (UserMamMaterial, UserRepMaterial, UserBugMaterial) = (legacy.UserMamMaterial, legacy.UserRepMaterial, legacy.UserBugMaterial);
        (MaxAnimalCount, UserAnimalCountLevel) = (legacy.MaxAnimalCount, legacy.UserAnimalCountLevel);
        (EquipWeaponID, EquipArmorID, EquipAccessaryID) = (legacy.EquipWeaponID, legacy.EquipArmorID, legacy.EquipAccessaryID);
        bool F(string key) => legacy.GetFlag(key);
        (IsATKBuff, IsSPDBuff, IsATKAndSPDBuff) = (F("IsATKBuff"), F("IsSPDBuff"), F("IsATKAndSPDBuff"));
        (IsGetFish, IsGetVehicle, IsGetMeercat) = (F("IsGetFish"), F("IsGetVehicle"), F("IsGetMeercat"));
        (IsEquipFish, IsEquipVehicle, IsEquipMeercat) = (F("IsEquipFish"), F("IsEquipVehicle"), F("IsEquipMeercat"));
        (IsNoticeQuest, IsTutorial, IsNoticePermanent, IsNoAds, IsOnlyNow) = (F("IsNoticeQuest"), F("IsTutorial"), F("IsNoticePermanent"), F("IsNoAds"), F("IsOnlyNow"));
        (IsNewbiePack, IsAmateurPack, IsMasterPack, IsVIPPack, IsBoosterPack) = (F("IsNewbiePack"), F("IsAmateurPack"), F("IsMasterPack"), F("IsVIPPack"), F("IsBoosterPack"));
        (IsBlueDragonPack, IsWhitTigerPack, IsMouthCard, IsLifelongCard) = (F("IsBlueDragonPack"), F("IsWhitTigerPack"), F("IsMouthCard"), F("IsLifelongCard"));
        (IsTigerKinPack, IsKFPandaPack, IsTRexEvent, IsOpening, IsReview, IsAutoKill) = (F("IsTigerKinPack"), F("IsKFPandaPack"), F("IsTRexEvent"), F("IsOpening"), F("IsReview"), F("IsAutoKill"));
        (TutorialKey, TutorialSaveKey, PlayerSpeedFactor) = (legacy.TutorialKey, legacy.TutorialSaveKey, legacy.PlayerSpeedFactor);
        (AdsMsCoolTime, TrophyAdsMsCoolTime, HealMsCoolTime) = (legacy.AdsMsCoolTime, legacy.TrophyAdsMsCoolTime, legacy.HealMsCoolTime);
        (ReviveMsCoolTime, QuestMsCoolTime, PlayerDieCount) = (legacy.ReviveMsCoolTime, legacy.QuestMsCoolTime, legacy.PlayerDieCount);

        // That version left these two lists unmade; today's game needs them made.
        AnimalList = legacy.AnimalList;
        TemporaryAnimalLists = legacy.TemporaryAnimalLists ?? [];
        EggList = legacy.EggList ?? [];
        (PetList, WeaponList, ArmorList) = (legacy.PetList, legacy.WeaponList, legacy.ArmorList);
        PermanentAniamlDic = legacy.PermanentAniamlDic;
        foreach (var (id, old) in legacy.UniqueAniamlDic)
        {
            UniqueAniamlDic[id] = new NewUniqueAnimal
            {
                UniqueID = old.UniqueID,
                isEquip = old.isEquip,
                IsLife = old.IsLife,
                CurrentHP = old.CurrentHP,
                ReviveTime = old.ReviveTime,
            };
        }

        (AccessaryDic, FindGemDic, LastTamingAnimalDic, QuestIDDic) = (legacy.AccessaryDic, legacy.FindGemDic, legacy.LastTamingAnimalDic, legacy.QuestIDDic);
        (QuestCountDic, RewardDungeonTimeDic, CurrentLanguage) = (legacy.QuestCountDic, legacy.RewardDungeonTimeDic, legacy.CurrentLanguage);
        (stageNoticeDic, equipmentUpgradeDic, animalTamingBookList) = (legacy.stageNoticeDic, legacy.equipmentUpgradeDic, legacy.animalTamingBookList);
        (stageDic, stageClearDic, findLandMarkList) = (legacy.stageDic, legacy.stageClearDic, legacy.findLandMarkList);
        IsLoadData = legacy.IsLoadData;
    }

    /// <summary>Makes <paramref name="profile"/> the running game's profile, the one <see cref="Instance"/> answers from now on.</summary>
    public static void LoadInstance(UserDataManager1 profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        var runtime = Runtime.Current;
        ProfileEnvironment.ForRuntime(runtime).Profile = profile;
        runtime.SetService<Foundation.IGameProfile>(profile);
        runtime.SetService<Foundation.ILanguageSetting>(profile);
    }

    /// <summary>A store the earlier version wrote: it holds the egg count and none of the lists that came after.</summary>
    private bool IsLegacyStore() => Store.HasKey(UserDataManager.EggCountKey) && !Store.HasKey("TemporaryAnimalLists");

    /// <summary>
    /// Reads a profile the earlier version stored into today's and stores it in today's form at
    /// once, so it converts only the first time. One that does not read is refused as any damaged profile is.
    /// </summary>
    private bool ConvertLegacyStore()
    {
        UserDataManager legacy;
        try
        {
            legacy = UserDataManager.Read(_environment);
        }
        catch (InvalidDataException ex)
        {
            RefuseStoredProfile(ex.Message);
            return false;
        }

        SetCloudData(legacy);
        RepairImpossibleValues();
        SaveData();
        Log.Info("The stored profile of the earlier version was taken over and stored in today's form.");
        return true;
    }
}
