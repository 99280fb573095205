/*
 * Holds the run's shared state and starts a floor. Init is the entry point: it places the druid,
 * picks the unit offset, registers the pools, sets the cages, fills the clock and the wave count,
 * and last starts ZombieInitProc, which takes over from there. The spawning, steering and loot
 * code then works on the fields kept here. Scene references are mostly nullable and are skipped
 * when absent, so a manager can run without its full scene; subclasses supply AnimalIndexOf and
 * may change SetCages.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Screens.Necro;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Modes;

/// <summary>
/// A run of the necro cave: the floor's opening, three sets of waves against a 60 s clock, druid
/// attackers, kills and loot, the paid skills, the end of a cleared floor and the ways out. The
/// cave's two scenes each run one; they differ only in where a floor's zombies and cages come from
/// and where the next floor continues.
/// </summary>
public abstract partial class NecroRunManager<T> : ManagerSingleton<T>, INecroRun
    where T : NecroRunManager<T>
{
    public const int FloorCount = 5;
    public const int LastFloor = 4;
    public const int KingID = 30199;
    public const int GoatID = 30201;
    public const int BombBugID = 30202;
    /// <summary>
    /// The floor number is added to this, so floor 2 cages unit 50007.
    /// </summary>
    public const int CageAnimalID = 50005;
    public const string HomeScene = "HomeScene";
    public const string StageScene = "ZombieStage";
    public const string Music = "bgm_necrocave";
    public const string FanfareSound = "세번째 퀘스트 성공 빵빠레";
    public const string BackHomeText = "Back to the Home?";

    /// <summary>The cave's pooled effects and their copies; "party" counts add the party limit.</summary>
    public static readonly (string Name, int Count, int PartyPlus)[] PooledEffects =
    [
        ("taming_effect", 10, 0), ("hercules_skill_effect", 10, 0), ("hercules_spawn_effect", 10, 0),
        ("mammoth_skill_effect", 10, 0), ("brick_effect", 10, 0), ("stun_attack_effect", 2, 0),
        ("rage_effect", 0, 1), ("heal_effect", 1, 1), ("revive_effect", 5, 0), ("MetalHit2D", 3, 0),
        ("meteor_bomb_effect", 30, 0), ("necro_revive_effect", 2, 0), ("zombie_revive_effect", 20, 0),
        ("nail_skill_effect", 1, 0), ("abo_revive_effect", 2, 0), ("zombie_meteor_bomb_effect", 3, 0),
        ("attack_speed_buff_effect", 30, 0),
    ];

    public SceneObject? startPosObject;
    public Label? zombieStageText;
    public NecroStageManager.NecroFloorInfo floor1NecroInfo = new();
    public NecroStageManager.NecroFloorInfo? floor2NecroInfo;
    public NecroStageManager.NecroFloorInfo? floor3NecroInfo;
    public NecroStageManager.NecroFloorInfo? floor4NecroInfo;
    public NecroStageManager.NecroFloorInfo? floor5NecroInfo;
    public int[] firstClearRewardDiaValueArray = new int[FloorCount];
    public int[] firstClearRewardGoldValueArray = new int[FloorCount];
    public int[] rewardDiaValueArray = new int[FloorCount];
    public int[] rewardGoldValueArray = new int[FloorCount];
    public SceneObject[] spawnPosObjectArray = [];
    public OwnerUnitObject? zombieBossObject;
    public UniqueTribeObject? uniqueTribeObject1;
    public UniqueTribeObject? uniqueTribeObject2;
    public UniqueTribeObject? uniqueTribeObject3;
    public SceneObject? stairObject;
    public SceneObject? brickObject;
    public SceneObject? brickBrokenObject;
    public CircleCollider? rewardBoxCollider;
    public SceneObject? skillCenterPosObject;
    public Image? meteorGrayImage;
    public Image? tornadoGrayImage;
    public Image? healGrayImage;
    public Label? meteorTimeText;
    public Label? tornadoTimeText;
    public Label? healTimeText;
    public Label? timeText;
    public Label? floorText;
    public NecroGetUniqueUI? getUI;
    public NecroResultUI? resultUI;
    public SceneObject? portalObject;
    public SceneObject? gateObject;
    public Label? meteorSkillPriceText;
    public Label? tornadoSkillPriceText;
    public Label? healSkillPriceText;
    public Engine.Rendering.SpriteRenderer[] lightSpriteRendererArray = [];
    public Engine.Rendering.SpriteRenderer? lightScreen;
    public AnimationCurve lightAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public SceneObject? enterColliderObject;
    public Image[] waveImageArray = [];
    public Label? waveCountText;
    public SceneObject? homeGrayObject;

    /// <summary>The next-floor exit, offered once a floor 0-3 is cleared.</summary>
    public SceneObject? NextFloorButton;
    public float GameTime = 60f;
    public float SpawnTime = 5f;
    public int[] MeteorSkillPriceArray = [200, 400, 700, 1100, 1600];
    public int[] TornadoSkillPriceArray = [150, 300, 550, 900, 1350];
    public int[] HealSkillPriceArray = [250, 500, 850, 1300, 1850];
    public Color startColor;
    public NecroStageManager.NecroFloorInfo currentNecroInfo = new();
    /// <summary>
    /// Seconds left on the floor's clock; at zero or below ZombieInitProc ends the run through
    /// OnHome.
    /// </summary>
    public float currentTime;
    /// <summary>
    /// Switches wave units from holding the druid's row to walking straight at him.
    /// </summary>
    public bool isBoss;
    /// <summary>
    /// Added to each wave entry's AnimalIndex, which lets floors share the same waves with
    /// different units.
    /// </summary>
    public int startAnimalIndex;
    public List<NecroStageManager.NecroWaveInfo> currentInfo = [];
    public int currentLevel;
    public int currentSpawnCount;
    /// <summary>
    /// Repeat waves left over all three sets, which UpdateWaveUI draws; currentSpawnCount is the
    /// same for the current set alone.
    /// </summary>
    public int MaxSpawnCount;
    public int mamValue;
    public int repValue;
    public int bugValue;
    public int killUnitCount;
    public bool isSpawning;
    public bool isClear;
    public Dictionary<int, int> killUniDic = [];

    /// <summary>The meteor and tornado skills; the stand-in until the real skill objects are joined.</summary>
    public INecroSkills Skills { get; set; } = new NecroSkillStandIn();

    public int CurrentFloor { get; set; }

    public bool IsClear => isClear;

    /// <summary>
    /// Living wave units, leaders and followers alike. IsClearCheck waits for this list to empty,
    /// so a unit that never leaves it blocks the next wave.
    /// </summary>
    public List<OwnerUnitObject> unitList { get; } = [];

    /// <summary>
    /// Living attackers, kept apart so that they do not count toward clearing a wave.
    /// </summary>
    public List<OwnerUnitObject> rushUnitList { get; } = [];

    /// <summary>Set once <see cref="Init"/> has run; a second call is ignored.</summary>
    public bool IsInit { get; private set; }

    public List<OwnerUnitObject> GetUnitList() => unitList;

    /// <summary>The live profile; none in a scene built without the game's stores.</summary>
    protected UserDataManager1? Profile =>
        Runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is null ? null : UserDataManager1.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Falls back to white where the scene has no stage label.
        startColor = zombieStageText?.Color ?? Color.White;
        foreach (var cover in new Graphic?[] { meteorGrayImage, tornadoGrayImage, healGrayImage, meteorTimeText, tornadoTimeText, healTimeText })
        {
            cover?.Owner.SetActive(false);
        }
    }

    protected override void OnStart() => homeGrayObject?.SetActive(false);

    /// <summary>The unit-id offset of a floor's zombies; another floor keeps the offset it had.</summary>
    public abstract int? AnimalIndexOf(int floor);

    /// <summary>Starts floor <paramref name="_floor"/> (0..4) once the scene has loaded.</summary>
    public virtual void Init(int _floor)
    {
        // Init is not repeatable: a second pass would multiply the party's attack range again, 1.5
        // becoming 2.25, and start the opening over.
        if (IsInit)
        {
            Engine.Diagnostics.Log.Warning($"{Owner.Name}: the floor was started twice; the second start was ignored.");
            return;
        }

        IsInit = true;
        var druid = PlayerObject.Instance is { IsValid: true } d ? d : null;
        if (druid is not null && startPosObject is not null)
        {
            druid.MovePosition(startPosObject.Transform.Position);
        }

        CurrentFloor = _floor;
        // Whatever the floor, the waves are those of floor1NecroInfo; the offset below is what
        // changes the units. A null offset leaves startAnimalIndex as it was.
        currentNecroInfo = floor1NecroInfo;
        if (AnimalIndexOf(_floor) is { } offset)
        {
            startAnimalIndex = offset;
        }

        // Pools come before cages, because a cage spawns its animal from the pool and stays empty,
        // with a warning, if no template is registered.
        RegisterPools();
        SetCages(_floor);
        Runtime.Time.TargetFrameRate = GameManager.FrameRate;
        Profile?.TorchTimer.SetAdsBuff();
        if (CamManager.InScene(Runtime) is { } cam)
        {
            cam.SetScreenX(0f, 0f);
            cam.SetScreenY(4f, -24f);
        }

        if (druid is not null)
        {
            druid.InitInGamePlayer(false);
            // The wider reach goes to the members listed once InitInGamePlayer has run; the
            // druid's own range is not touched here.
            foreach (var member in druid.GetChildList())
            {
                member.UnitAttackRange *= 1.5f;
            }
        }

        SoundManager.Instance?.PlayBGM(Music, 0.5f);
        if (zombieBossObject is { } king)
        {
            king.Init(KingID);
            king.UnitMoveSpeed = 2f;
            king.IsStop = true;
        }

        // Must be filled before ZombieInitProc reaches its loop, which reads zero as time run out
        // and would leave at once.
        currentTime = GameTime;
        // Counts repeats only, not the first wave of each set: counts of 2, 3 and 4 give 9 here,
        // though 12 waves are fought. UpdateWaveUI reads it, so it is set before that call.
        MaxSpawnCount = floor1NecroInfo.spawnCount1 + floor1NecroInfo.spawnCount2 + floor1NecroInfo.spawnCount3;
        SetText(floorText, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}F", _floor + 1));
        SetText(timeText, ClockText(currentTime));
        SetText(meteorSkillPriceText, MeteorPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(tornadoSkillPriceText, TornadoPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(healSkillPriceText, HealPrice.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UpdateWaveUI();
        StartRoutine(InitRoutineName, ZombieInitProc());
    }

    /// <summary>The clock as mm:ss of whole seconds, cut toward zero.</summary>
    public static string ClockText(float seconds)
    {
        // 75.8 gives 01:15 and anything below zero gives 00:00. So does 0.9, which means the clock
        // can read 00:00 for almost a second before time is up.
        var s = Math.Max(0, (int)seconds);
        return $"{s / 60:00}:{s % 60:00}";
    }

    protected static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private void RegisterPools()
    {
        if (Data.UnitDataTable.Instance?.GetDataArray(0) is { } rows)
        {
            foreach (var row in rows)
            {
                ObjectPoolManager.Regist(row.UniqueID, row.Prefab, 0);
            }
        }

        // Without a profile the animal count passed in is 0. If the party limit comes out as 6,
        // "rage_effect" gets 0 + 6 copies and "heal_effect" 1 + 6, while effects with a PartyPlus
        // of 0 keep their plain count.
        var party = World.Home.FarmRoom.Bound(Profile?.GetMaxAnimalCount() ?? 0);
        foreach (var (name, count, plus) in PooledEffects)
        {
            EffectManager.Regist(name, count + (plus * party));
        }
    }

    /// <summary>Floors 0-3 cage their own unique unless it is owned; floor 4 always cages the golem's three.</summary>
    protected virtual void SetCages(int floor)
    {
        // A floor outside 0 to 4 falls through both branches and leaves the cages as the scene has
        // them; NecroWJManager handles its floor 9 before calling this.
        if (floor is >= 0 and < LastFloor)
        {
            var id = CageAnimalID + floor;
            if (uniqueTribeObject1 is { } cage)
            {
                // With no profile this is false, so the animal counts as not owned and the cage is
                // shown.
                var owned = Profile?.GetUniqueAnimal(id) is not null;
                cage.Owner.SetActive(!owned);
                if (!owned)
                {
                    cage.Init(id);
                }
            }
        }
        else if (floor == LastFloor)
        {
            SetFinaleCages();
        }
    }
}
