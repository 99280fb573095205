using Ondravel.Engine;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>
/// The live player profile: every currency, owned thing, flag and cool-down of the player.
/// One per <see cref="ProfileEnvironment"/>; <see cref="Instance"/> is the one of the running
/// game's environment. Creation fills in the new-game values, reads the stored profile over
/// them and repairs a few things; <see cref="SaveData"/> writes it all back in one pass.
/// </summary>
public sealed partial class UserDataManager1 : IGameProfile, ILanguageSetting
{
    private const string LoadCompleteMessage = "Load Complete!!";

    private readonly ProfileEnvironment _environment;

    private UserDataManager1(ProfileEnvironment environment)
    {
        _environment = environment;
    }

    /// <summary>The profile of the running game's environment, created on first use.</summary>
    public static UserDataManager1 Instance
    {
        get
        {
            var runtime = Runtime.Current;
            var profile = For(ProfileEnvironment.ForRuntime(runtime));
            if (profile.FogSource is null && runtime.TryGetService<ObscuredPreferenceStore>() is not null)
            {
                profile.FogSource = static () => FogDataManager.Instance;
            }

            if (runtime.TryGetService<IGameProfile>() != profile)
            {
                runtime.SetService<IGameProfile>(profile);

                // The interface language is the player's, kept with the rest of the profile.
                runtime.SetService<ILanguageSetting>(profile);
            }

            return profile;
        }
    }

    /// <summary>
    /// The profile of an environment, created on first use. It becomes the environment's profile
    /// before it loads, so code reached from the load that asks for it gets this same object.
    /// </summary>
    public static UserDataManager1 For(ProfileEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (environment.Profile is null)
        {
            var profile = new UserDataManager1(environment);
            environment.Profile = profile;
            profile.LoadTable();
        }

        return environment.Profile;
    }

    public int UserGold { get; set; }

    public int UserJewel { get; set; }

    public int UserMamMaterial { get; set; }

    public int UserRepMaterial { get; set; }

    public int UserBugMaterial { get; set; }

    /// <summary>Server time text of the egg incubator; stored only by <see cref="SaveOsTimeData"/>.</summary>
    public string EggOsTime { get; set; } = string.Empty;

    public int MaxAnimalCount { get; set; }

    /// <summary>Farm capacity: how many animals the player may keep.</summary>
    public int UserAnimalCountLevel { get; set; }

    public int EquipWeaponID { get; set; }

    public int EquipArmorID { get; set; }

    public int EquipAccessaryID { get; set; }

    public bool IsATKBuff { get; set; }

    public bool IsSPDBuff { get; set; }

    public bool IsATKAndSPDBuff { get; set; }

    public bool IsGetFish { get; set; }

    public bool IsGetVehicle { get; set; }

    public bool IsGetMeercat { get; set; }

    public bool IsEquipFish { get; set; }

    public bool IsEquipVehicle { get; set; }

    public bool IsEquipMeercat { get; set; }

    public bool IsNoticeQuest { get; set; }

    /// <summary>The tutorial is finished; every load of a stored profile sets it.</summary>
    public bool IsTutorial { get; set; }

    public bool IsNoticePermanent { get; set; }

    public bool IsNoAds { get; set; }

    public bool IsOnlyNow { get; set; }

    public bool IsNewbiePack { get; set; }

    public bool IsAmateurPack { get; set; }

    public bool IsMasterPack { get; set; }

    public bool IsVIPPack { get; set; }

    public bool IsBoosterPack { get; set; }

    public bool IsBlueDragonPack { get; set; }

    public bool IsWhitTigerPack { get; set; }

    public bool IsTigerKinPack { get; set; }

    public bool IsKFPandaPack { get; set; }

    public bool IsMouthCard { get; set; }

    public bool IsLifelongCard { get; set; }

    public bool IsRockSnailPack { get; set; }

    public bool IsTRexEvent { get; set; }

    public bool IsOpening { get; set; }

    public bool IsReview { get; set; }

    public bool IsAutoKill { get; set; }

    public string TutorialKey { get; set; } = string.Empty;

    public string TutorialSaveKey { get; set; } = string.Empty;

    /// <summary>The druid's move-speed multiplier; rebuilt at every creation.</summary>
    public float PlayerSpeedFactor { get; set; }

    public long AdsMsCoolTime { get; set; }

    public long TrophyAdsMsCoolTime { get; set; }

    public long HealMsCoolTime { get; set; }

    public long ReviveMsCoolTime { get; set; }

    public long QuestMsCoolTime { get; set; }

    public int PlayerDieCount { get; set; }

    /// <summary>Old per-map fog pixels, one slot per map.</summary>
    public List<SerializableColor[]?> FogPixelList { get; set; } = [];

    public List<int> AnimalList { get; set; } = [];

    public List<int> TemporaryAnimalLists { get; set; } = [];

    public List<int> EggList { get; set; } = [];

    /// <summary>The five pet slots of normal play: pet ids, 0 = empty.</summary>
    public List<int> PetList { get; set; } = [];

    /// <summary>The ten pet slots of the zombie mode.</summary>
    public List<int> ZombiePetList { get; set; } = [];

    public List<int> WeaponList { get; set; } = [];

    public List<int> ArmorList { get; set; } = [];

    public Dictionary<int, PermanentAniaml> PermanentAniamlDic { get; set; } = [];

    public Dictionary<int, NewUniqueAnimal> UniqueAniamlDic { get; set; } = [];

    /// <summary>Owned accessories: id to copies held (an entry means owned, also at 0 or below).</summary>
    public Dictionary<int, int> AccessaryDic { get; set; } = [];

    public Dictionary<int, bool> FindGemDic { get; set; } = [];

    /// <summary>Per region bucket, the species that last entered the bestiary list.</summary>
    public Dictionary<int, int> LastTamingAnimalDic { get; set; } = [];

    /// <summary>Active quests: id to state (0 open, 1 completed, 2 rewarded), in slot order.</summary>
    public Dictionary<int, int> QuestIDDic { get; set; } = [];

    /// <summary>Progress counters by kind, then by target.</summary>
    public Dictionary<QuestType, Dictionary<int, int>> QuestCountDic { get; set; } = [];

    /// <summary>Reward cave id to the local-clock ticks until which its reward stays taken.</summary>
    public Dictionary<int, long> RewardDungeonTimeDic { get; set; } = [];

    public eLanguageType CurrentLanguage { get; set; }

    public int ZombieFloor { get; set; }

    public int ZombieLife { get; set; }

    public DateTime ZombieCoolTime { get; set; } = DateTime.MinValue;

    public int ZombieBestTime { get; set; }

    public bool IsUpdateReward { get; set; }

    public DateTime AdsCoolTime { get; set; } = DateTime.MinValue;

    public DateTime TrophyAdsCoolTime { get; set; } = DateTime.MinValue;

    public DateTime HealCoolTime { get; set; } = DateTime.MinValue;

    public DateTime ReviveCoolTime { get; set; } = DateTime.MinValue;

    public DateTime QuestCoolTime { get; set; } = DateTime.MinValue;

    public int AdsCoolNumber { get; set; }

    public int TrophyAdsCoolNumber { get; set; }

    public int JawelAdsCoolNumber { get; set; }

    /// <summary>Night is the last 1/DefaultNightRatio of the game clock.</summary>
    public readonly float DefaultNightRatio = 4.0f;

    /// <summary>Entry i: the souls a pet at level i needs to reach level i + 1.</summary>
    public int[] LevelSoulTable = [.. s_levelSoulTable];

    private List<int> animalTamingBookList = [];

    private List<int> findLandMarkList = [];

    public Dictionary<int, bool> FirstZombieRewardDic = [];

    private Dictionary<int, int> equipmentUpgradeDic = [];

    private Dictionary<int, bool> stageDic = [];

    private Dictionary<int, bool> stageClearDic = [];

    private Dictionary<int, bool> stageNoticeDic = [];

    /// <summary>Target unit id to (unique-animal id to kills counted toward its next level).</summary>
    public Dictionary<int, Dictionary<int, int>> UniquePetUpgradeCountDic = [];

    // Item counts made by crafting; stored with the profile.
    private readonly Dictionary<int, int> itemDic = [];

    /// <summary>The profile is ready for the title screen.</summary>
    public bool IsLoadData { get; set; }

    /// <summary>
    /// Set when a stored profile was there but could not be read; it was kept as a backup and a
    /// new profile started. The title screen tells the player.
    /// </summary>
    public ProfileLoadProblem? LoadProblem { get; private set; }

    private static readonly int[] s_levelSoulTable =
    [
        3, 25, 50, 100, 150, 200, 250, 300, 400, 500, 600, 700, 800, 900, 1000,
        1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000, 2100, 2200, 2300, 2400, 2500,
    ];

    private DateTime Now => _environment.Clock.Now;

    /// <summary>The creation sequence; run once, by <see cref="For"/>.</summary>
    private void LoadTable()
    {
        CurrentLanguage = _environment.Language.GetLanguage();
        ResetToNewGame();

        IsLoadData = true;
        if (!LoadData())
        {
            IsLoadData = false;
        }

        if (QuestIDDic.Count == 0)
        {
            QuestIDDic.Add(50000, 0);
            QuestIDDic.Add(50001, 0);
            QuestIDDic.Add(50002, 0);
        }

        if (IsGetVehicle && !UniqueAniamlDic.ContainsKey(50002))
        {
            SetUniqueAniaml(50002);
        }

        if (IsGetFish && !UniqueAniamlDic.ContainsKey(50003))
        {
            SetUniqueAniaml(50003);
        }

        if (IsGetMeercat && !UniqueAniamlDic.ContainsKey(50004))
        {
            SetUniqueAniaml(50004);
        }

        // Without the vehicle's record or row there is nothing to add.
        if (IsEquipVehicle && GetUniqueAnimal(50002) is { } vehicle && _environment.Uniques.GetUnique(50002) is { } row)
        {
            PlayerSpeedFactor += (row.SkillValue + (row.SkillUpgradeValue * vehicle.Level)) * 0.01f;
        }

        CreateTimers();
        Log.Debug(LoadCompleteMessage + new string('@', 25));
    }

    /// <summary>Empty collections and the new-game values, as before any load.</summary>
    private void ResetToNewGame()
    {
        AnimalList = [];
        TemporaryAnimalLists = [];
        EggList = [];
        PermanentAniamlDic = [];
        UniqueAniamlDic = [];
        PetList = [];
        ZombiePetList = [];
        WeaponList = [];
        ArmorList = [];
        AccessaryDic = [];
        QuestIDDic = [];
        QuestCountDic = [];
        FindGemDic = [];
        LastTamingAnimalDic = [];
        foreach (var type in Enum.GetValues<QuestType>())
        {
            QuestCountDic.Add(type, []);
        }

        RewardDungeonTimeDic = [];
        FogPixelList = [null, null, null];

        PlayerDieCount = 0;
        IsReview = false;
        IsOpening = false;
        IsTutorial = false;
        MaxAnimalCount = 6;
        UserAnimalCountLevel = 10;
        TutorialKey = "open_farm";
        TutorialSaveKey = "open_farm";
        PetList.AddRange([0, 0, 0, 0, 0]);
        ZombiePetList.AddRange([0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        animalTamingBookList.Add(10002);
        WeaponList.Add(10001);
        ArmorList.Add(10101);
        UserGold = 1200;
        UserJewel = 17;
        UserMamMaterial = 0;
        UserRepMaterial = 0;
        UserBugMaterial = 0;
        stageDic = new() { [0] = true, [1] = false, [2] = false };
        stageClearDic = new() { [0] = false, [1] = false, [2] = false };
        stageNoticeDic = new() { [0] = false, [1] = false, [2] = false };
        IsGetFish = false;
        IsGetVehicle = false;
        IsEquipFish = false;
        IsEquipVehicle = false;
        IsNoticeQuest = false;
        PlayerSpeedFactor = 1.0f;
    }
}
