using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World;

/// <summary>
/// The stage session: sets the stage up, spawns the roaming herds and the trader around the
/// druid, culls units far from the camera, saves every 10 s, turns the light between day, night
/// and torch, and ends by going home.
/// </summary>
public partial class GameManager : ManagerSingleton<GameManager>, IStageClockScene
{
    public const int Day = 0;
    public const int Night = 2;

    /// <summary>Beyond this x the druid is inside a cave, where the light does not change.</summary>
    public const float CaveX = 400f;

    /// <summary>Beyond this x no herd or trader spawns.</summary>
    public const float NoSpawnX = 500f;

    public MapObject? mapObject;
    public BoxCollider? fieldBounds;

    /// <summary>Template of the advertisement gem box.</summary>
    public string? AdsGemBoxPrefab;

    /// <summary>Template of the scattered cage.</summary>
    public string? tribePrefab;

    public SceneObject? tutorialMousePosObject;

    /// <summary>Weight of a herd's child count by its place in the row's range.</summary>
    public AnimationCurve spawnRatioCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);

    public List<AnimalFieldObject> AnimalFieldList = [];
    public float time;
    public float tribeTime;
    public bool isStop;
    public UnitObject? tribeObject;

    /// <summary>The spawn field the druid entered last.</summary>
    public AnimalFieldObject? LastField { get; set; }

    public int CurrentStageIndex { get; set; }

    /// <summary>0 day, 2 night (also while the torch burns).</summary>
    public int DayIndex { get; set; }

    /// <summary>The field units of this session; a unit leaves it when it deactivates.</summary>
    public List<OwnerUnitObject> unitList { get; } = [];

    /// <summary>Set once <see cref="Init"/> has run.</summary>
    public bool IsInit { get; private set; }

    /// <summary>Developer setting: holding the spawn key forces a herd each frame. Off in play.</summary>
    public bool DevSpawnKey { get; set; }

    /// <summary>Whether the developer's spawn key is held; read only with <see cref="DevSpawnKey"/>.</summary>
    public Func<bool>? SpawnKeyHeld { get; set; }

    /// <summary>Sets up a newly spawned trader's shop (kind 0 animal, 1 tribe, 2 gold to jewel, 3 material to jewel).</summary>
    public Action<OwnerUnitObject, int>? SetTraderShop { get; set; }

    /// <summary>Removes a culled trader's shop.</summary>
    public Action<OwnerUnitObject>? DeleteTraderShop { get; set; }

    /// <summary>Lists a spawned unit once.</summary>
    public void AddUnit(OwnerUnitObject unit)
    {
        if (!unitList.Contains(unit))
        {
            unitList.Add(unit);
        }
    }

    public void SetStop(bool _isStop)
    {
        isStop = _isStop;
        foreach (var unit in LiveUnits())
        {
            unit.IsStop = _isStop;
        }
    }

    public void AddAnimalField(AnimalFieldObject field)
    {
        if (AnimalFieldList.Contains(field))
        {
            return;
        }

        LastField = field;
        AnimalFieldList.Clear();
        AnimalFieldList.Add(field);
    }

    public void DeleteAnimalField(AnimalFieldObject field) => AnimalFieldList.Remove(field);

    public MapObject? GetMapObject() => mapObject;

    /// <summary>Kept for the callers that still name it; the session needs nothing from it.</summary>
    public void SetOwnerUnit(OwnerUnitObject _unit) => _ = _unit;

    /// <summary>Ends the session: units stop, the home scene loads behind the loading screen and greets the party, the profile is saved.</summary>
    public void OnHome()
    {
        var profile = Profile;
        if (profile is { IsTutorial: false })
        {
            SetTutorialKey(profile, "open_pet");
        }

        foreach (var unit in LiveUnits())
        {
            unit.IsStop = true;
        }

        LoadSceneManager.Of(Runtime).LoadScene(HomeScene, null, WelcomeHome);
        profile?.SaveData();
    }

    // The home session exists only once the load is done, so it is looked up when the greeting runs.
    private static void WelcomeHome()
    {
        if (Home.HomeManager.IsValid)
        {
            Home.HomeManager.Instance?.Heal();
        }
    }

    public const string HomeScene = "HomeScene";

    /// <summary>The live profile; none in a scene run without the game's stores (the development field).</summary>
    private UserDataManager1? Profile =>
        Runtime.TryGetService<Ondravel.Engine.Storage.ObscuredPreferenceStore>() is null ? null : UserDataManager1.Instance;

    private bool DruidBeyond(float x) => PlayerObject.Instance is { IsValid: true } druid && druid.Transform.Position.X > x;

    // A pooled copy that went back to the pool is not the unit that was listed.
    private List<OwnerUnitObject> LiveUnits()
    {
        unitList.RemoveAll(u => !u.IsValid || !u.Owner.ActiveInHierarchy);
        return [.. unitList];
    }
}
