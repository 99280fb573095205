using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Randomness;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Foundation;

namespace Ondravel.Profile;

/// <summary>
/// Everything the live profile reaches outside itself, one set per runtime or data folder, so
/// that tests build their own with a temporary folder and stay apart from each other. The
/// scene-bound parts (status panel, shop, druid) are asked for each time; they come and go with scenes.
/// </summary>
public sealed class ProfileEnvironment
{
    public ProfileEnvironment(IProfileStore store, IWallClock clock, RandomService random)
    {
        Store = store;
        Clock = clock;
        Random = random;
    }

    public IProfileStore Store { get; }

    public IWallClock Clock { get; }

    public RandomService Random { get; }

    /// <summary>The plain preferences, where the achievement counters live; null reads them as 0.</summary>
    public PreferenceStore? Plain { get; set; }

    public IUnitCatalogue Units { get; set; } = new NoRows();

    public IUniqueCatalogue Uniques { get; set; } = new NoRows();

    public IEquipmentCatalogue Equipment { get; set; } = new NoRows();

    public ILanguageSource Language { get; set; } = new KeysAsTexts();

    public IProfileSound Sound { get; set; } = new Silence();

    public IMessageBox MessageBox { get; set; } = new LoggingMessageBox();

    public Func<IStatusPanel?> StatusPanel { get; set; } = static () => null;

    public Func<IShopWindow?> Shop { get; set; } = static () => null;

    public Func<IDruidPort?> Druid { get; set; } = static () => null;

    /// <summary>The scene objects the profile's timers turn.</summary>
    public TimerScenes Timers { get; } = new();

    /// <summary>Where the achievements text is read from.</summary>
    public string AchievementsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "Achievements.txt");

    /// <summary>The live profile of this environment, once created.</summary>
    public UserDataManager1? Profile { get; internal set; }

    /// <summary>The quest catalogue of this environment, once created.</summary>
    public QuestDataTable? Quests { get; internal set; }

    /// <summary>An environment on the obscured and plain stores of a data folder.</summary>
    public static ProfileEnvironment ForFolder(DataFolder folder, IWallClock clock, RandomService random) =>
        new(new ObscuredProfileStore(new ObscuredPreferenceStore(folder)), clock, random)
        {
            Plain = new PreferenceStore(folder),
        };

    /// <summary>
    /// The environment of a runtime, made on first use: the runtime's standard stores (written
    /// once per frame), clock, random service, data tables and localisation.
    /// </summary>
    public static ProfileEnvironment ForRuntime(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<ProfileEnvironment>() is { } existing)
        {
            return existing;
        }

        var obscured = runtime.TryGetService<ObscuredPreferenceStore>()
            ?? throw new InvalidOperationException("The runtime has no obscured store; install the standard services before the profile.");
        var tables = new DataTableCatalogues(GameData.Units(runtime), GameData.Uniques(runtime), GameData.Equipment(runtime));
        var environment = new ProfileEnvironment(new ObscuredProfileStore(obscured), runtime.WallClock, runtime.Random)
        {
            Plain = runtime.TryGetService<PreferenceStore>(),
            Units = tables,
            Uniques = tables,
            Equipment = tables,
            Language = new LocalisationLanguageSource(),
            Sound = new SoundManagerProfileSound(),
        };
        runtime.SetService(environment);
        return environment;
    }

    internal int GetPlainInt(string key) => Plain?.GetInt(key) ?? 0;

    private sealed class NoRows : IUnitCatalogue, IUniqueCatalogue, IEquipmentCatalogue
    {
        public IReadOnlyList<int> GetIDs(int min, int max) => [];

        public UnitFacts? GetUnit(int id) => null;

        public UniqueFacts? GetUnique(int id) => null;

        public EquipmentFacts? GetWeapon(int id) => null;

        public EquipmentFacts? GetArmor(int id) => null;
    }

    private sealed class KeysAsTexts : ILanguageSource
    {
        public eLanguageType GetLanguage() => eLanguageType.English;

        public string GetText(string key) => key;
    }

    private sealed class Silence : IProfileSound
    {
        public void Play(string clipName, float volume)
        {
        }
    }
}
