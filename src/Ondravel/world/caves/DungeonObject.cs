using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Caves;

/// <summary>
/// A cave: a closed room beside the map, entered and left behind the screen wipe. Entering moves
/// the druid and his party in, turns the camera to the room and spawns its herd, one leader made
/// stronger by the cave's factors with its followers; leaving puts him back at the mouth and takes
/// the herd away. The kinds add hazards, count their kills and pay rewards.
/// </summary>
public partial class DungeonObject : Behaviour
{
    public const string TrapRoutineName = "TrapCoroutine";
    public const string GiveUpKey = "Do you want to give up?";
    public const float WipeDelay = 1f;
    public const float LeaderSensor = 5f;
    public const float LeaderMass = 1000f;
    public const float LeaderScale = 1.5f;

    /// <summary>Real seconds during which a second press of the same cave is ignored: the whole wipe.</summary>
    public const float WipeGuard = 1f;

    public BoxCollider? collider;
    public Transform? enterTrans;
    public Transform? exitTrans;
    public Transform? spawnTrasn;
    public bool isBoss;
    public int stageNumber;
    public int uniqueID;
    public int childUniqueID;
    public int childCount;
    public MoneyMaterial moneyMaterial = new();
    public float attackFactor = 8f;
    public int hpFactor = 8;
    public OwnerUnitObject? dungeonAnimalObject;
    public OwnerUnitObject[] dungoenChildAnimalObject = [];

    // The pooled copies of the herd are compared by their life at the spawn: a copy that went back
    // to the pool and came out as another unit is no longer this cave's.
    private int _leaderLife;
    private int[] _childLives = [];
    private bool _wiping;
    private double _wipeStarted;

    /// <summary>True from the moment the room's herd stands until the druid has left.</summary>
    public bool IsInside { get; private set; }

    public void Init(int _stageNumber, int _uniqueID, bool _isBoss)
    {
        stageNumber = _stageNumber;
        uniqueID = _uniqueID;
        isBoss = _isBoss;
    }

    /// <summary>The room's size, without the object's scale.</summary>
    public Vector2 GetColliderSize() => collider?.Size ?? Vector2.Zero;

    /// <summary>The entrance's action: in behind the wipe, a fresh herd, the kind's hazards.</summary>
    public virtual void OnEnter() => Wipe(() =>
    {
        EnterRoom();
        SpawnHerd(hpFactor, attackFactor);
        StartRoutine(TrapRoutineName, TrapCoroutine());
    });

    /// <summary>The exit's action: a boss cave asks before the druid gives up on a living boss.</summary>
    public virtual void OnExit()
    {
        if (isBoss && IsHere(dungeonAnimalObject, _leaderLife))
        {
            // A beaten boss still lying in the room keeps the exit shut until it is tamed or gone.
            if (dungeonAnimalObject!.IsLife)
            {
                MessageBoxManager.Of(Runtime).Show(GiveUpKey, () => Wipe(Leave), null, true);
            }

            return;
        }

        Wipe(Leave);
    }

    /// <summary>The second half of leaving, once the wipe covers the screen.</summary>
    public virtual void Leave()
    {
        if (PlayerObject.Instance is { IsValid: true } druid && exitTrans is not null)
        {
            druid.MovePosition(exitTrans.Position);
        }

        CamManager.InScene(Runtime)?.LeaveDungeon();
        if (IsHere(dungeonAnimalObject, _leaderLife))
        {
            dungeonAnimalObject!.Owner.SetActive(false);
        }

        for (var i = 0; i < dungoenChildAnimalObject.Length; i++)
        {
            if (IsHere(dungoenChildAnimalObject[i], _childLives[i]))
            {
                dungoenChildAnimalObject[i].Owner.SetActive(false);
            }
        }

        IsInside = false;
        StopAllRoutines();
    }

    /// <summary>The kind's hazard routine; a plain cave has none.</summary>
    public virtual IEnumerator TrapCoroutine()
    {
        yield return null;
    }

    /// <summary>Runs when a watched death is over and nothing in the room lives.</summary>
    public virtual void OnClear()
    {
    }

    /// <summary>Watches the herd: each death that is over counts, and the last one clears the room.</summary>
    public void InitAnimal()
    {
        Watch(dungeonAnimalObject, _leaderLife);
        for (var i = 0; i < dungoenChildAnimalObject.Length; i++)
        {
            Watch(dungoenChildAnimalObject[i], _childLives[i]);
        }
    }

    /// <summary>The end of a watched unit's death.</summary>
    public void CheckReward()
    {
        var alive = IsAlive(dungeonAnimalObject, _leaderLife);
        for (var i = 0; !alive && i < dungoenChildAnimalObject.Length; i++)
        {
            alive = IsAlive(dungoenChildAnimalObject[i], _childLives[i]);
        }

        if (!alive)
        {
            OnClear();
        }

        StopRoutine(TrapRoutineName);
        UserDataManager1.Instance.SetQuestCount(QuestType.ClearNormalCave, 0, 1);
    }

    /// <summary>Whether this herd's copy of a unit is still in the room (not pooled, not reused).</summary>
    protected static bool IsHere(OwnerUnitObject? unit, int life) =>
        unit is { IsValid: true } && unit.Owner.ActiveInHierarchy && unit.Life == life;

    protected static bool IsAlive(OwnerUnitObject? unit, int life) => IsHere(unit, life) && unit!.IsLife;

    /// <summary>Runs <paramref name="covered"/> once the screen wipe covers the screen; a second press meanwhile is ignored.</summary>
    protected void Wipe(Action covered)
    {
        // A wipe cut short by another one never reports; after its second the cave answers again.
        var now = Runtime.Time.UnscaledTotal;
        if (_wiping && now - _wipeStarted < WipeGuard)
        {
            return;
        }

        _wiping = true;
        _wipeStarted = now;
        LoadSceneManager.Of(Runtime).Fade(WipeDelay, () =>
        {
            _wiping = false;
            if (IsValid)
            {
                covered();
            }
        });
    }

    /// <summary>The camera on the room and the druid at its entrance.</summary>
    protected void EnterRoom()
    {
        CamManager.InScene(Runtime)?.EnterDungeon(Transform, GetColliderSize().X);
        if (PlayerObject.Instance is { IsValid: true } druid && enterTrans is not null)
        {
            druid.MovePosition(enterTrans.Position);
        }
    }

    /// <summary>A new leader at the spawn point, its HP and attack multiplied, with its followers.</summary>
    protected OwnerUnitObject? SpawnHerd(float hpMultiplier, float attackMultiplier)
    {
        dungeonAnimalObject = null;
        dungoenChildAnimalObject = [];
        _childLives = [];
        var at = spawnTrasn?.Position ?? Transform.Position;
        if (!GameManager.IsValid || GameManager.Instance!.SpawnMonseter(uniqueID, at, 0) is not { } leader)
        {
            return null;
        }

        // The followers take the leader's layer, so the leader is on the herds' side first.
        leader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        leader.GetTargetListener()?.SetRange(LeaderSensor);
        leader.SetMass(LeaderMass);
        leader.SetScale(LeaderScale);
        leader.UnitMaxHP = (int)(leader.UnitMaxHP * hpMultiplier);
        leader.UnitHP = leader.UnitMaxHP;
        leader.UnitAttackDamage = (int)(leader.UnitAttackDamage * attackMultiplier);
        if (childUniqueID > 0 && childCount > 0)
        {
            for (var i = 0; i < childCount; i++)
            {
                leader.AddChildUnit(childUniqueID);
            }
        }

        dungeonAnimalObject = leader;
        _leaderLife = leader.Life;
        dungoenChildAnimalObject = [.. leader.GetChildList()];
        _childLives = [.. dungoenChildAnimalObject.Select(c => c.Life)];
        IsInside = true;
        return leader;
    }

    private void Watch(OwnerUnitObject? unit, int life)
    {
        if (!IsHere(unit, life))
        {
            return;
        }

        // The action stays on the pooled copy; when that copy dies later as another unit it is not ours.
        unit!.SetEndDieEvent(() =>
        {
            if (IsValid && unit.Life == life)
            {
                CheckReward();
            }
        });
    }
}
