/*
 * Builds the small world in which the unit tests run. The constructor prepares the runtime, its
 * services and the pool, then registers the templates; Spawn, Herd and Druid put initialised units
 * into it, and Step moves time on. Everything hangs on the one Runtime held here, which Dispose
 * ends, so a test creates its field with using and does not share it.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Tests.Units;

/// <summary>
/// A headless field: the unit layers and matrix, a unit table with chosen stats, a recording
/// profile and overlay, the pools, and templates for a handful of kinds. Frames are stepped
/// with chosen deltas; the random service is seeded.
/// </summary>
internal sealed class UnitField : IDisposable
{
    public const int Mouse = 10002;
    public const int Rabbit = 10003;
    public const int Deer = 10004;
    public const int Beetle = 10005;
    public const int Toad = 10006;
    public const int Hog = 10007;
    public const int Tiger = 10020;
    public const int AccessoryID = 3001;
    public const float Frame = 0.02f;

    /// <summary>
    /// Stays null until UsePrefs is called; Dispose deletes a folder only when there is one.
    /// </summary>
    private string? _prefsFolder;

    /// <summary>
    /// Rows given by the caller replace the default table as a whole, so they must cover each kind
    /// the test spawns, and the druid if he is used.
    /// </summary>
    public UnitField(IEnumerable<UnitInspectorData>? rows = null, int seed = 7)
    {
        Runtime = new Runtime(seed: seed);
        // The fixed step equals the default delta of Step, so a default frame and a physics step
        // cover the same time.
        Runtime.Time.FixedDelta = Frame;
        Runtime.Time.MaximumDelta = 1f;
        UnitLayers.SetFieldMatrix(Runtime);
        Runtime.SetService(new UnitDataTable(inspectorDataList: rows ?? DefaultRows()));
        var equipment = new EquipmentDataTable();
        equipment.SetAccessary(new AccessaryData { UniqueID = AccessoryID, IncreaseValue = 0.5f });
        Runtime.SetService(equipment);
        Runtime.SetService<IUnitProfile>(Profile);
        Runtime.SetService<IUnitOverlay>(Overlay);
        // The pool manager has to exist before the templates below, because Template registers
        // each kind with it through a static call.
        new SceneObject("Pool", Runtime).AddComponent<ObjectPoolManager>();
        new SceneObject("Effects", Runtime).AddComponent<EffectManager>();

        // Hog has a row in the default table but no template here, so a test that wants one calls
        // Template for it first.
        Template(Mouse, UnitBodyKind.Mouse, UnitSensorKind.Enermy);
        Template(Rabbit, UnitBodyKind.Melee, UnitSensorKind.Enermy);
        Template(Deer, UnitBodyKind.Melee, UnitSensorKind.Enermy);
        Template(Beetle, UnitBodyKind.Melee, UnitSensorKind.Enermy);
        Template(Toad, UnitBodyKind.Thrower, UnitSensorKind.Enermy);
        Template(Tiger, UnitBodyKind.Melee, UnitSensorKind.Enermy);
    }

    public Runtime Runtime { get; }

    public FakeUnitProfile Profile { get; } = new();

    public FakeOverlay Overlay { get; } = new();

    public int Player => UnitLayers.IndexOf(Runtime, UnitLayers.Player);

    public int Enermy => UnitLayers.IndexOf(Runtime, UnitLayers.Enermy);

    public int Gem => UnitLayers.IndexOf(Runtime, UnitLayers.Gem);

    /// <summary>Plain stats for every kind used: 100 HP, 10 ATK, 1 s swings, range 0.5, trace 3, speed 1.</summary>
    public static UnitInspectorData Row(int id, int hp = 100, int atk = 10, float attackSpeed = 1f, float range = 0.5f,
        float trace = 3f, float speed = 1f, int gold = 5, int material = 2) => new()
        {
            UniqueID = id, BaseHP = hp, AttackDamage = atk, AttackSpeed = attackSpeed, AttackRange = range, TraceRange = trace,
            MoveSpeed = speed, StartGold = gold, EndGold = gold, StartMaterialCount = material, EndMaterialCount = material,
        };

    /// <summary>
    /// Row gives the start and end of the gold and material ranges the same number, so with these
    /// rows the ranges have no spread: 5 gold and 2 materials.
    /// </summary>
    public static List<UnitInspectorData> DefaultRows() =>
        [Row(PlayerObject.DruidID), Row(Mouse), Row(Rabbit), Row(Deer), Row(Beetle), Row(Toad), Row(Hog), Row(Tiger)];

    /// <summary>
    /// Registers the recipe with the runtime and then maps the id to the same name in the pool; the
    /// two must agree for Spawn to find it. For Deer the name is "unit_10004" and the sprite
    /// "unit_10004.png". A custom function is handed on as the recipe's AddUnit.
    /// </summary>
    public void Template(int id, UnitBodyKind body, UnitSensorKind sensor, bool ai = true, bool moveAttack = true,
        Func<SceneObject, UnitObject>? custom = null)
    {
        var name = "unit_" + id;
        UnitTemplates.Register(Runtime, new UnitTemplateRecipe
        {
            TemplateName = name, SpriteName = name + ".png", Body = body, Sensor = sensor, WithAI = ai,
            BodyRadius = 0.25f, IsMoveAttack = moveAttack, AddUnit = custom,
        });
        ObjectPoolManager.Regist(id, name, 0);
    }

    /// <summary>A pooled unit of <paramref name="id"/>, initialised and put on a layer, not yet leading.</summary>
    public T Spawn<T>(int id, Vector3 at, int? layer = null)
        where T : UnitObject
    {
        // A missing template or a wrong unit type stops the test here with the id in the message,
        // instead of as a null reference later on.
        var obj = ObjectPoolManager.Spawn(id, at, null) ?? throw new InvalidOperationException($"no template for {id}");
        var unit = obj.GetComponent<T>() ?? throw new InvalidOperationException($"{id} is no {typeof(T).Name}");
        unit.Init(id);
        // An owner unit gets its layer through SetLayerTree, any other unit only on its own
        // object. Without a layer argument the unit goes to Enermy, so foes of a herd must be
        // spawned with Player.
        if (unit is OwnerUnitObject owner)
        {
            owner.SetLayerTree(layer ?? Enermy);
        }
        else
        {
            obj.Layer = layer ?? Enermy;
        }

        return unit;
    }

    /// <summary>A herd leader with its followers, as the spawner builds one.</summary>
    public OwnerUnitObject Herd(int leaderId, Vector3 at, params int[] followers)
    {
        var leader = Spawn<OwnerUnitObject>(leaderId, at);
        // The leader is made owner before any follower is added to him.
        leader.SetOwner();
        foreach (var id in followers)
        {
            leader.AddChildUnit(id);
        }

        return leader;
    }

    /// <summary>The druid, built from his own template (not pooled) on layer "Player", leading nobody yet.</summary>
    public PlayerObject Druid(Vector3 at)
    {
        UnitTemplates.Register(Runtime, new UnitTemplateRecipe
        {
            TemplateName = "druid", SpriteName = UnitAssetNames.DruidSprite, Body = UnitBodyKind.Druid,
            Sensor = UnitSensorKind.UnitTarget, WithAI = false, BodyRadius = 0.25f,
        });
        // He comes straight from the runtime's templates, so the pool knows nothing of him and
        // Spawn cannot be used for his id.
        var druid = Runtime.Templates.Instantiate("druid", at)!.GetComponent<PlayerObject>()!;
        druid.Init(PlayerObject.DruidID);
        druid.SetLayerTree(Player);
        druid.SetOwner();
        return druid;
    }

    public void Wear(float value)
    {
        // Rewrites the accessory's row in this field's own table and then equips it. The value
        // stays until the next call; before the first one the row holds 0.5.
        Runtime.GetService<EquipmentDataTable>().GetAccessaryData(AccessoryID)!.IncreaseValue = value;
        Profile.EquipAccessaryID = AccessoryID;
    }

    public void Step(float seconds, float delta = Frame)
    {
        // Rounded and not cut off, because a float quotient such as 0.1 / 0.02 may come out just
        // under 5 and would lose a frame. Less than half a delta runs no frame at all.
        var frames = (int)MathF.Round(seconds / delta);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(delta);
        }
    }

    /// <summary>A plain preference store in a fresh folder of its own, removed with the field.</summary>
    public PreferenceStore UsePrefs()
    {
        // A second call keeps the folder but opens a new store on it and makes that the service,
        // so a test can look at what the earlier store left on disk.
        _prefsFolder ??= Directory.CreateTempSubdirectory("ondravel-units-").FullName;
        var prefs = new PreferenceStore(new DataFolder(_prefsFolder));
        Runtime.SetService(prefs);
        return prefs;
    }

    public void Dispose()
    {
        // The runtime goes first, so that it is finished with the preference files before their
        // folder is deleted.
        Runtime.Dispose();
        if (_prefsFolder is not null)
        {
            Directory.Delete(_prefsFolder, recursive: true);
        }
    }
}
