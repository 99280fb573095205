/*
 * Builds the world that the druid tests share. The constructor registers the tables and the
 * profile as runtime services, adds the pool and effect managers, registers the templates and
 * creates the druid last. A test then fills Profile or calls WearMask before it starts the druid,
 * because worn equipment is read at that start or by SetEquipment. Enemy supplies targets from the
 * pool and Step moves time on. Disposing the field disposes its runtime.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Tests.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Tests.Units.Druid;

/// <summary>
/// A headless field around the real druid template: the unit layers, a unit table with chosen
/// stats, an equipment table, a live profile in memory and pooled party kinds. Frames are
/// stepped with chosen deltas; the random service is seeded.
/// </summary>
internal sealed class DruidField : IDisposable
{
    public const int Rabbit = 10003;
    public const int Beetle = 10005;
    public const int Toad = 10006;
    public const int Hog = 10007;
    public const int RabbitPet = 11003;
    public const int Weapon = 1001;
    public const int Armor = 2001;
    public const int Mask = 3001;
    public const int OtherMask = 3002;
    public const float Frame = 0.02f;

    public DruidField(int seed = 7, IEnumerable<UnitInspectorData>? rows = null)
    {
        Runtime = new Runtime(seed: seed);
        // Physics steps are as long as the default frame, so a default Step runs one per frame;
        // the 1 s maximum lets a test pass larger deltas without their being cut.
        Runtime.Time.FixedDelta = Frame;
        Runtime.Time.MaximumDelta = 1f;
        UnitLayers.SetFieldMatrix(Runtime);
        var units = new UnitDataTable(inspectorDataList: rows ?? DefaultRows());
        Runtime.SetService(units);
        Equipment = new EquipmentDataTable();
        Equipment.SetWeapon(new WeaponData { UniqueID = Weapon, AttackDamage = 5, AttackSpeed = 0.8f, AttackRange = 0.6f });
        Equipment.SetArmor(new ArmorData { UniqueID = Armor, AddHP = 50 });
        Equipment.SetAccessary(new AccessaryData { UniqueID = Mask });
        Equipment.SetAccessary(new AccessaryData { UniqueID = OtherMask });
        Runtime.SetService(Equipment);

        Environment = new ProfileEnvironment(new RecordingStore(), Runtime.WallClock, Runtime.Random);
        // One catalogue object serves the profile's unit, unique and equipment lookups from the
        // same tables that the runtime holds, so a change to a row is seen on both sides.
        var tables = new DataTableCatalogues(units, GameData.Uniques(Runtime), Equipment);
        Environment.Units = tables;
        Environment.Uniques = tables;
        Environment.Equipment = tables;
        Runtime.SetService(Environment);
        Profile = UserDataManager1.For(Environment);
        // With a factor of 1 the druid moves at the speed in his row, 2 units per second.
        Profile.PlayerSpeedFactor = 1f;
        Runtime.SetService<IGameProfile>(Profile);

        var managers = new SceneObject("Managers", Runtime);
        managers.AddComponent<ObjectPoolManager>();
        managers.AddComponent<EffectManager>();
        // The pool can only hand out ids registered here, so a new kind needs an entry in this
        // list as well as its constant.
        foreach (var id in new[] { Rabbit, Beetle, Toad, Hog, RabbitPet })
        {
            var name = "unit_" + id;
            UnitTemplates.Register(Runtime, new UnitTemplateRecipe { TemplateName = name, SpriteName = name + ".png", BodyRadius = 0.25f });
            ObjectPoolManager.Regist(id, name, 0);
        }

        DruidTemplate.Register(Runtime);
        // Created after the services, managers and templates are in place.
        Druid = Runtime.Templates.Instantiate(DruidTemplate.Name, Vector3.Zero)!.GetComponent<PlayerObject>()!;
    }

    public Runtime Runtime { get; }

    public EquipmentDataTable Equipment { get; }

    public ProfileEnvironment Environment { get; }

    public UserDataManager1 Profile { get; }

    public PlayerObject Druid { get; }

    public int Enermy => UnitLayers.IndexOf(Runtime, UnitLayers.Enermy);

    /// <summary>
    /// The start and end gold are equal, so an animal pays the same amount whatever the progress: 5
    /// by default. Level growth is zero unless a test asks for it.
    /// </summary>
    public static UnitInspectorData Row(int id, int hp = 100, int atk = 10, float attackSpeed = 1f, float range = 0.5f,
        float trace = 3f, float speed = 2f, int gold = 5, int levelAtk = 0, int levelHP = 0) => new()
        {
            UniqueID = id, BaseHP = hp, AttackDamage = atk, AttackSpeed = attackSpeed, AttackRange = range, TraceRange = trace,
            MoveSpeed = speed, StartGold = gold, EndGold = gold, LevelIncreaseAttackDamage = levelAtk, LevelIncreaseHP = levelHP,
        };

    /// <summary>
    /// The druid stands out with 200 hit points and 20 damage against 100 and 10 for the animals,
    /// and only the rabbit grows with its level.
    /// </summary>
    public static List<UnitInspectorData> DefaultRows() =>
    [
        Row(PlayerObject.DruidID, hp: 200, atk: 20, attackSpeed: 1f, range: 0.8f, speed: 2f),
        Row(Rabbit, levelAtk: 4, levelHP: 20), Row(Beetle), Row(Toad), Row(Hog),
    ];

    /// <summary>Wears a mask of an effect class at value <paramref name="value"/>.</summary>
    public void WearMask(string effect, float value, int id = Mask, int layer = 0, bool isAttack = true, bool isHP = true)
    {
        // Changes the registered row in place, so the id must be Mask or OtherMask; another id
        // finds no row and throws here. A druid who has already started keeps his old effect until
        // SetEquipment is called.
        var row = Equipment.GetAccessaryData(id)!;
        row.IncreaseValue = value;
        row.AnimalLayer = layer;
        row.Effect = new EquipmentEffect(effect, isAttack, isHP);
        Profile.AccessaryDic[id] = 1;
        // The mask is both owned, through the dictionary entry, and equipped, through this id.
        Profile.EquipAccessaryID = id;
    }

    public GameManager StageSession() => new SceneObject("Stage", Runtime).AddComponent<GameManager>();

    /// <summary>A standing, harmless enemy of <paramref name="id"/>, not leading, on layer "Enermy".</summary>
    public OwnerUnitObject Enemy(int id, Vector3 at)
    {
        var unit = ObjectPoolManager.Spawn(id, at, null)!.GetComponent<OwnerUnitObject>()!;
        // Init comes before the attack damage is zeroed, so that the stats it sets up cannot
        // overwrite the zero.
        unit.Init(id);
        unit.SetLayerTree(Enermy);

        // A target that does not hit back, so the druid's hit points show only his own doing.
        unit.UnitAttackDamage = 0;
        return unit;
    }

    public void Step(float seconds, float delta = Frame)
    {
        // Rounded rather than truncated, since a float quotient can fall just under a whole
        // number: 0.3 / 0.02 must give 15 frames, not 14. A span shorter than half a delta runs no
        // frame.
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(delta);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
