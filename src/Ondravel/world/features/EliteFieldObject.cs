using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Routines;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>
/// A guarded zone: its guards sleep, untargetable, until a unit of the druid's side walks in;
/// they wake and fight while any is inside, then fall asleep and walk home. When the last guard
/// is dead the zone rewards (nothing here; the gem and cage zones add theirs).
/// </summary>
public class EliteFieldObject : Behaviour
{
    /// <summary>Ids from here on are traders: they lead themselves and are never caught.</summary>
    public const int TraderIDs = 40001;

    public const float HomeReach = 0.1f;

    private int[] _lives = [];
    private RoutineHandle[] _walkBack = [];
    private bool _rewarded;

    public bool IsTrace { get; set; }

    public int[] uniqueIDs = [];
    public OwnerUnitObject?[] unitObjects = [];
    public Vector3[] startPos = [];

    /// <summary>The druid's units inside the zone now.</summary>
    public List<UnitObject> playerUnitList { get; } = [];

    public bool IsInit { get; private set; }

    /// <summary>Puts the zone's scene pieces (guards, rocks, cage) in place just before set-up, once the scene is live.</summary>
    public Action<EliteFieldObject>? PlaceScene { get; set; }

    /// <summary>
    /// Whether guard <paramref name="i"/> is still the guard it was: a dead guard's copy goes back
    /// to the pool and may come out again as another unit, which must not count as the guard.
    /// </summary>
    public bool IsGuardAlive(int i) =>
        i >= 0 && i < unitObjects.Length && unitObjects[i] is { IsValid: true } unit && unit.Life == _lives[i] && unit.IsLife;

    public bool IsGuardThere(int i) =>
        i >= 0 && i < unitObjects.Length && unitObjects[i] is { IsValid: true } unit && unit.Life == _lives[i] && unit.Owner.ActiveInHierarchy;

    public virtual void Init()
    {
        IsInit = true;
        var place = PlaceScene;
        PlaceScene = null;
        place?.Invoke(this);
        var n = uniqueIDs.Length;
        startPos = new Vector3[n];
        _lives = new int[n];
        _walkBack = new RoutineHandle[n];
        for (var i = 0; i < n; i++)
        {
            if (i >= unitObjects.Length || unitObjects[i] is not { } guard)
            {
                continue;
            }

            guard.Init(uniqueIDs[i]);
            Sleep(guard);
            var leader = unitObjects[0];
            if (i > 0 && uniqueIDs[i] < TraderIDs && leader is not null && leader != guard)
            {
                leader.AddChildUnit(guard);
            }
            else
            {
                guard.SetOwner();
                if (uniqueIDs[i] <= TraderIDs - 2)
                {
                    guard.SetCatch(true);
                }
            }

            startPos[i] = guard.Transform.Position;
            _lives[i] = guard.Life;
            var index = i;
            guard.SetEndDieEvent(() => OnGuardDeathOver(index));
        }
    }

    /// <summary>A unit of the druid's side came in: every living guard wakes and can be sensed afresh.</summary>
    public virtual void Enter()
    {
        for (var i = 0; i < unitObjects.Length; i++)
        {
            if (!IsGuardAlive(i))
            {
                continue;
            }

            var guard = unitObjects[i]!;
            guard.SetCollider(false);
            guard.IsSleep = false;
            guard.sleepObject?.SetActive(false);
            guard.Owner.Tag = UnitLayers.UnitTag;
            guard.SetCollider(true);
        }
    }

    /// <summary>The last unit of the druid's side left: the guards fall asleep and walk home.</summary>
    public virtual void Exit()
    {
        if (playerUnitList.Count > 0)
        {
            return;
        }

        for (var i = 0; i < unitObjects.Length; i++)
        {
            if (!IsGuardAlive(i))
            {
                continue;
            }

            Sleep(unitObjects[i]!);
            _walkBack[i].Stop();
            _walkBack[i] = StartRoutine(WalkBack(i));
        }
    }

    public virtual void OnReward()
    {
    }

    protected override void OnStart() => Init();

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerSideUnit(other) is not { } unit)
        {
            return;
        }

        if (!playerUnitList.Contains(unit))
        {
            playerUnitList.Add(unit);
        }

        Enter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerSideUnit(other) is not { } unit)
        {
            return;
        }

        playerUnitList.Remove(unit);
        Exit();
    }

    private static void Sleep(OwnerUnitObject guard)
    {
        // Asleep, not stunned: a sleeping guard is still walked home.
        guard.IsSleep = true;
        guard.sleepObject?.SetActive(true);
        guard.Owner.Tag = UnitLayers.Untagged;
    }

    // The bodies of the druid's side only: their sensors ride on the same layer but are no units.
    private UnitObject? PlayerSideUnit(Collider other) =>
        Runtime.Physics.Layers.TryIndexOf(UnitLayers.Player, out var layer) && other.Owner.Layer == layer && !other.IsTrigger
            ? other.Owner.GetComponent<UnitObject>()
            : null;

    private void OnGuardDeathOver(int index)
    {
        // The copy goes back to the pool; it must come out as an ordinary, sensed unit.
        if (index < unitObjects.Length && unitObjects[index] is { IsValid: true } guard)
        {
            guard.Owner.Tag = UnitLayers.UnitTag;
        }

        for (var i = 0; i < unitObjects.Length; i++)
        {
            if (IsGuardAlive(i))
            {
                return;
            }
        }

        if (!_rewarded)
        {
            _rewarded = true;
            OnReward();
        }
    }

    private IEnumerator WalkBack(int i)
    {
        while (IsGuardThere(i))
        {
            var guard = unitObjects[i]!;
            var here = guard.Transform.Position;
            var to = new Vector2(startPos[i].X - here.X, startPos[i].Y - here.Y);
            if (to.Length() <= HomeReach)
            {
                guard.CompusionMove(Vector3.Zero);
                yield break;
            }

            guard.CompusionMove(new Vector3(Vector2.Normalize(to), 0f));
            yield return null;
        }
    }
}
