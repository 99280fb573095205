/*
 * Builds one tower floor from its setting and tells whether it is beaten. The stage manager calls
 * Init each time a floor is entered, and since several settings can name the same layout, Init
 * first drops the old gem and then hands every ground its pattern, trap and groups. After the
 * grounds it refills the well, switches the light through the manager and places the cage and the
 * gem. IsClearCheck asks the grounds, so a layout without grounds counts as clear.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.World.Pickups;

namespace Ondravel.Modes.Tower;

/// <summary>One floor layout of the tower: its grounds, its well, its start and camera limits, and on boss floors a caged unique.</summary>
public sealed class ZombieFloorObject : Behaviour
{
    /// <summary>
    /// The floor divided by ten is added to this id: floors 0-9 give 50005, floors 30-39 give
    /// 50008. Floor 40 would reach 50009, the golem's id, which LastCagedFloor keeps out.
    /// </summary>
    public const int FirstCagedUnique = 50005;
    public const int LastCagedFloor = 39;
    public const int SmallGemID = 20001;
    public static readonly Vector3 CageOffset = new(1.5f, 0f, 0f);
    public static readonly Vector3 GemOffset = new(-1.5f, 0f, 0f);

    public SceneObject? startPosObject;
    public float minHeight;
    public float maxHeight;

    /// <summary>Half the room's width about the layout's position; the view stays within it.</summary>
    public float halfWidth = 10f;
    public ZombieGroundObject[] zombieGroundObjects = [];
    public ZombieHealObject? healObject;
    public bool isNight;
    public bool isBoss;

    /// <summary>Template of the cage; it is told its unique through an "Init" message with the id.</summary>
    public string? uniqueCavePrefab;

    public string? gemPrefab;
    public SceneObject? cageObject;
    public GemObject? gemObject;

    /// <summary>Cages this layout made, in order (a cage stays after its floor).</summary>
    public List<SceneObject> Cages { get; } = [];

    public float MinHeight => minHeight;

    public float MaxHeight => maxHeight;

    public bool IsNight => isNight;

    public Vector3 GetStartPos() => startPosObject?.Transform.Position ?? Transform.Position;

    public ZombieGroundObject[] GetGrounds() => zombieGroundObjects;

    public void Init(FloorSettingInfo _setting)
    {
        ArgumentNullException.ThrowIfNull(_setting);
        if (cageObject is not null)
        {
            cageObject.Destroy();
            cageObject = null;
        }

        if (gemObject is not null)
        {
            // The gem can be gone before the layout is built again, so only a valid one is
            // destroyed.
            if (gemObject.Owner.IsValid)
            {
                gemObject.Owner.Destroy();
            }

            gemObject = null;
        }

        isNight = _setting.isNight;
        for (var i = 0; i < zombieGroundObjects.Length; i++)
        {
            var ground = zombieGroundObjects[i];
            // A ground beyond the end of the setting's arrays gets -1: without a pattern it spawns
            // no units, without a trap it arms none. Both must be set before ground.Init, which
            // reads them.
            ground.patternIndex = i < _setting.PatternIndex.Length ? _setting.PatternIndex[i] : -1;
            ground.trapIndex = i < _setting.TrapIndex.Length ? _setting.TrapIndex[i] : -1;
            // The grounds share this one list, and each spawns the full groups: an entry of 12
            // units on three grounds asks for 36.
            ground.zombieAnimalInfo = _setting.ZombieAnimalInfo;
            ground.Init(this);
        }

        healObject?.ActiveHeal(true);
        var manager = ZombieStageManager.Instance;
        if (isNight)
        {
            manager?.SetNight();
        }
        else
        {
            manager?.SetMorning();
        }

        var floor = manager?.CurrentFloor ?? 0;
        if (isBoss && floor <= LastCagedFloor)
        {
            var unique = FirstCagedUnique + (floor / 10);
            if (Runtime.TryGetService<Foundation.IGameProfile>() is UserDataManager1 profile && profile.GetUniqueAnimal(unique) is not null)
            {
                // For a unique the profile already holds, the build ends here, with neither cage
                // nor gem placed.
                return;
            }

            PlaceCage(unique);
        }

        PlaceGem();
    }

    /// <summary>True when every ground is clear.</summary>
    public bool IsClearCheck() => zombieGroundObjects.All(g => g.IsClear());

    private void PlaceCage(int unique)
    {
        if (zombieGroundObjects.Length == 0 || uniqueCavePrefab is null || !Runtime.Templates.Contains(uniqueCavePrefab))
        {
            Log.Warning($"Floor layout {Owner.Name}: no cage template; unique {unique} is not caged here.");
            return;
        }

        var at = zombieGroundObjects[0].Transform.Position + CageOffset;
        if (Runtime.Templates.Instantiate(uniqueCavePrefab, at) is { } cage)
        {
            cage.SendMessage("Init", unique);
            Cages.Add(cage);
        }
    }

    private void PlaceGem()
    {
        if (zombieGroundObjects.Length == 0 || gemPrefab is null)
        {
            return;
        }

        // The gem goes to the last ground, the cage to the first; with a single ground they stand
        // 3 units apart, on either side of it.
        var at = zombieGroundObjects[^1].Transform.Position + GemOffset;
        if (Runtime.Templates.Instantiate(gemPrefab, at)?.GetComponent<GemObject>() is { } gem)
        {
            gemObject = gem;
            gem.Init(SmallGemID);
        }
    }
}
