using Ondravel.Engine;
using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>
/// The profile of the game's earlier version, read from the same stored keys: a snapshot taken at
/// its first use and never written back (its save would put the older subset of the keys over
/// today's profile). Today's profile takes a stored profile of that version over with
/// <see cref="UserDataManager1.SetCloudData"/>.
/// </summary>
public sealed partial class UserDataManager
{
    /// <summary>The key only the earlier version writes; a store holding it and none of the later lists is of that version.</summary>
    public const string EggCountKey = "EggCount";

    public static readonly int[] LegacyLevelSoulTable = [3, 25, 50, 100, 150, 200, 250, 300, 400, 500];

    public int UserGold { get; set; }

    public int UserJewel { get; set; }

    public int UserMamMaterial { get; set; }

    public int UserRepMaterial { get; set; }

    public int UserBugMaterial { get; set; }

    public int EggCount { get; set; }

    public int MaxAnimalCount { get; set; }

    public int UserAnimalCountLevel { get; set; }

    public int EquipWeaponID { get; set; }

    public int EquipArmorID { get; set; }

    public int EquipAccessaryID { get; set; }

    /// <summary>The flags by their stored keys; the card flags are not read by this version.</summary>
    public Dictionary<string, bool> Flags { get; } = new(StringComparer.Ordinal);

    public string TutorialKey { get; set; } = string.Empty;

    public string TutorialSaveKey { get; set; } = string.Empty;

    public float PlayerSpeedFactor { get; set; }

    public long AdsMsCoolTime { get; set; }

    public long TrophyAdsMsCoolTime { get; set; }

    public long HealMsCoolTime { get; set; }

    public long ReviveMsCoolTime { get; set; }

    public long QuestMsCoolTime { get; set; }

    public int PlayerDieCount { get; set; }

    public List<int> AnimalList { get; set; } = [];

    /// <summary>Left empty by this version's creation.</summary>
    public List<int>? TemporaryAnimalLists { get; set; }

    /// <summary>Left empty by this version's creation.</summary>
    public List<int>? EggList { get; set; }

    public List<int> PetList { get; set; } = [];

    public List<int> WeaponList { get; set; } = [];

    public List<int> ArmorList { get; set; } = [];

    public Dictionary<int, PermanentAniaml> PermanentAniamlDic { get; set; } = [];

    public Dictionary<int, UniqueAniaml> UniqueAniamlDic { get; set; } = [];

    public Dictionary<int, int> AccessaryDic { get; set; } = [];

    public Dictionary<int, bool> FindGemDic { get; set; } = [];

    public Dictionary<int, int> LastTamingAnimalDic { get; set; } = [];

    public Dictionary<int, int> QuestIDDic { get; set; } = [];

    public Dictionary<QuestType, Dictionary<int, int>> QuestCountDic { get; set; } = [];

    public Dictionary<int, long> RewardDungeonTimeDic { get; set; } = [];

    public eLanguageType CurrentLanguage { get; set; }

    public int[] LevelSoulTable { get; } = [.. LegacyLevelSoulTable];

    public bool IsLoadData { get; set; }

    internal List<int> animalTamingBookList { get; set; } = [];

    internal List<int> findLandMarkList { get; set; } = [];

    internal Dictionary<int, int> equipmentUpgradeDic { get; set; } = [];

    internal Dictionary<int, bool> stageDic { get; set; } = [];

    internal Dictionary<int, bool> stageClearDic { get; set; } = [];

    internal Dictionary<int, bool> stageNoticeDic { get; set; } = [];

    /// <summary>The snapshot of the running game's stored profile, read at its first use and kept for the life of the process.</summary>
    public static UserDataManager Instance
    {
        get
        {
            var holder = RuntimeState.Of<Holder>(Runtime.Current);
            return holder.Profile ??= Read(ProfileEnvironment.ForRuntime(Runtime.Current));
        }
    }

    /// <summary>Makes <paramref name="profile"/> the snapshot that <see cref="Instance"/> answers.</summary>
    public static void LoadInstance(UserDataManager profile) =>
        RuntimeState.Of<Holder>(Runtime.Current).Profile = profile ?? throw new ArgumentNullException(nameof(profile));

    public bool IsFristClearStage(int stageIndex) => stageClearDic.GetValueOrDefault(stageIndex);

    public bool GetFlag(string key) => Flags.GetValueOrDefault(key);

    private sealed class Holder
    {
        public UserDataManager? Profile { get; set; }
    }
}
