using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Modes.Zombie;
using Ondravel.Units;

namespace Ondravel.Modes.Tower;

/// <summary>
/// One ground of a floor layout: it spawns its pattern, its random groups, its king and its golem,
/// culls units far from the camera, runs its trap while the druid stands on it, and is clear once
/// its list of living units is empty.
/// </summary>
public sealed partial class ZombieGroundObject : Behaviour
{
    public const string CullingRoutine = "CullingProc";
    public const float CullingDistance = 8f;
    public const float CullingInterval = 1f;
    public const float GroupFreeRadius = 0.5f;
    public const int GolemID = 50009;
    public static readonly int[] MiniIDs = [50010, 50011, 50012];

    public int tileIndex;
    public int patternIndex = -1;
    public int trapIndex = -1;
    public List<ZombieAnimalInfo> zombieAnimalInfo = [];
    public List<ZombieTrapObject> zombieTrapList = [];
    public BoxCollider? collider2D;
    public SceneObject? bossPosObject;
    public List<UnitObject> unitList = [];
    public ZombieFloorObject? floorObject;
    public SceneObject? aboPosObject;

    public int TileIndex => tileIndex;

    public int PatternIndex => patternIndex;

    public int TrapIndex => trapIndex;

    public List<ZombieAnimalInfo> ZombieAnimalInfoList => zombieAnimalInfo;

    public Collider? Collider2D => collider2D;

    /// <summary>The king this ground holds, while it was spawned by the last build.</summary>
    public ZombieBossObject? King { get; private set; }

    private static ZombieStageManager? Manager => ZombieStageManager.Instance;

    public void Init(ZombieFloorObject _floor)
    {
        Clear();
        floorObject = _floor;
        if (trapIndex >= 0 && trapIndex < zombieTrapList.Count && collider2D is not null)
        {
            zombieTrapList[trapIndex].Init(collider2D);
        }

        if (tileIndex == -1 || patternIndex == -1)
        {
            return;
        }

        var floor = Manager?.CurrentFloor ?? 0;
        SpawnKing(floor);
        if (patternIndex < 100)
        {
            SpawnPattern(floor);
        }

        foreach (var info in zombieAnimalInfo.Where(i => i.Count != 0))
        {
            SpawnGroups(info);
        }

        SpawnGolem();
        StartRoutine(CullingRoutine, Culling());
    }

    /// <summary>Deactivates whatever the ground still held and forgets its layout.</summary>
    public void Clear()
    {
        foreach (var unit in unitList.ToArray())
        {
            unit.Owner.SetActive(false);
        }

        // Bodies a king left lying stay in no list but must go too.
        foreach (var body in King?.reviveUnitList.ToArray() ?? [])
        {
            body.Owner.SetActive(false);
        }

        King = null;
        unitList.Clear();
        floorObject = null;
        StopRoutine(CullingRoutine);
    }

    /// <summary>Clear when no living unit is listed; bodies left by a fallen king do not hold the ground.</summary>
    public bool IsClear() => unitList.All(u => u is IZombieRevivable { IsLeftByDeadKing: true } && !u.IsLife);

    /// <summary>A point drawn in the box; both spans use the ground's x scale.</summary>
    public static Vector3 PointIn(Runtime runtime, BoxCollider box, float scaleX)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(box);
        var center = box.Bounds.Center;
        var halfW = (box.Size.X - 1f) * 0.5f * scaleX;
        var halfH = (box.Size.Y - 1f) * 0.5f * scaleX;
        var x = runtime.Random.Range(-MathF.Abs(halfW), MathF.Abs(halfW));
        var y = runtime.Random.Range(-MathF.Abs(halfH), MathF.Abs(halfH));
        return new Vector3(center.X + x, center.Y + y, 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is not null && trapIndex >= 0 && trapIndex < zombieTrapList.Count)
        {
            zombieTrapList[trapIndex].Play();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is not null && trapIndex >= 0 && trapIndex < zombieTrapList.Count)
        {
            zombieTrapList[trapIndex].Stop();
        }
    }

    private IEnumerator Culling()
    {
        while (true)
        {
            yield return Engine.Routines.Wait.Seconds(CullingInterval);
            var camera = Runtime.TryGetService<Engine.Rendering.CameraDirectory>()?.Main ?? Engine.Rendering.CameraDirectory.For(Runtime).Main;
            if (camera is null)
            {
                continue;
            }

            var at = camera.Transform.Position;
            foreach (var unit in unitList.ToArray())
            {
                if (unit.IsValid && unit.IsLife)
                {
                    unit.Owner.SetActive(UnitReach.Distance2D(unit.Transform.Position, at) <= CullingDistance);
                }
            }
        }
    }
}
