/*
 * Feeds the stage with herds while the druid walks. OnUpdate runs a timer against the current
 * field's SpawnTime, collects nearby spawn points, and calls SpawnMonseterPlayerAround for one
 * regular herd and then a second one, which at night may be an elite. That method picks ids and a
 * place, takes units from the pool and adds them to unitList, which CullPass later thins out
 * again. AroundDruid finds places near the druid for both the herds of Stage3 and the trader.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Physics;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World;

public partial class GameManager
{
    /// <summary>
    /// Tested before a herd is created, so a list of exactly 60 still admits one more herd and can
    /// grow past this number.
    /// </summary>
    public const int MaxListedUnits = 60;
    public const float SpawnPointReach = 10f;
    public const int EliteChance = 10;
    public const string AroundScene = "Stage3";

    /// <summary>A herd leader of this id with <paramref name="count"/> followers of the same kind, catchable; not listed.</summary>
    public OwnerUnitObject? SpawnMonseter(int uniqueID, Vector3 position, int count)
    {
        if (ObjectPoolManager.Spawn(uniqueID, position, null)?.GetComponent<OwnerUnitObject>() is not { } leader)
        {
            return null;
        }

        leader.Init(uniqueID);
        leader.SetOwner();
        leader.SetCatch(true);
        for (var i = 0; i < count; i++)
        {
            leader.AddChildUnit(uniqueID);
        }

        return leader;
    }

    protected override void OnUpdate()
    {
        // Stops both clocks too: no time builds up while the stage is stopped or has no field.
        if (AnimalFieldList.Count == 0 || isStop)
        {
            return;
        }

        var field = AnimalFieldList[^1];
        var delta = Runtime.Time.Delta;
        time += delta;
        // Counts just while a trader exists and is inactive, so the first one must come from
        // another call to SpawnTribe.
        if (tribeObject is { IsValid: true } trader && !trader.Owner.ActiveInHierarchy)
        {
            tribeTime += delta;
            if (tribeTime >= 200f)
            {
                SpawnTribe(field.Collider2D);
                // Reset even when SpawnTribe found no place; the old inactive trader is still
                // referenced, so the next try follows 200 seconds later.
                tribeTime = 0f;
            }
        }

        var forced = DevSpawnKey && SpawnKeyHeld?.Invoke() == true;
        if (time < field.SpawnTime && !forced)
        {
            return;
        }

        // The timer restarts before spawning, so a refused herd waits a full SpawnTime for its
        // next chance.
        time = 0f;
        // Runs first because the herds below draw their place from AnimPosition.
        TakeNearSpawnPoints(field);
        var night = DayIndex == Night;
        SpawnMonseterPlayerAround(field.GetAnimal(night), field.Collider2D, field.AnimPosition, false);
        if (!night)
        {
            SpawnMonseterPlayerAround(field.GetAnimal(false), field.Collider2D, field.AnimPosition, false);
            return;
        }

        var draw = Runtime.Random.Range(0, 100);
        // Draws of 0 to 10 bring an elite, eleven in a hundred; 11 to 99 bring a second ordinary
        // night herd.
        if (draw > EliteChance)
        {
            SpawnMonseterPlayerAround(field.GetAnimal(true), field.Collider2D, field.AnimPosition, false);
            return;
        }

        var id = EliteLeader(CurrentStageIndex);
        // Leader and followers share one id, and the upper bound is left out of the draw, so an
        // elite has 0 to 4 followers.
        var elite = new AnimalFieldObject.AnimalInfo { OwnerUniqueID = id, ChildUniqueID = id, MinRange = 0, MaxRange = 5 };
        SpawnMonseterPlayerAround(elite, field.Collider2D, field.AnimPosition, true);
    }

    /// <summary>An elite leader of the stage: 10016..10019, 10116..10118 or 10214..10216.</summary>
    public int EliteLeader(int stageIndex) => stageIndex switch
    {
        0 => 10016 + Runtime.Random.Range(0, 4),
        1 => 10116 + Runtime.Random.Range(0, 3),
        _ => 10214 + Runtime.Random.Range(0, 3),
    };

    private void TakeNearSpawnPoints(AnimalFieldObject field)
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        var at = Flat(druid.Transform.Position);
        for (var i = 0; i < field.AllAnimPosition.Count; i++)
        {
            var point = field.AllAnimPosition[i];
            // A point taken twice would be drawn twice as often, so known ones are skipped.
            if (field.AnimPosition.Contains(point))
            {
                continue;
            }

            var distance = Vector2.Distance(Flat(point), at);
            if (distance < SpawnPointReach)
            {
                Log.Debug($"AnimPos({i})_距离：{distance}");
                field.AnimPosition.Add(point);
            }
        }
    }

    /// <summary>One herd from a table row around the druid; refused silently when it cannot stand.</summary>
    public OwnerUnitObject? SpawnMonseterPlayerAround(AnimalFieldObject.AnimalInfo? info, Collider? field, List<Vector3>? animPos, bool isElite)
    {
        if (info is null || unitList.Count > MaxListedUnits)
        {
            return null;
        }

        var random = Runtime.Random;
        var leaderId = info.OwnerUniqueID;
        // In stage index 2 the leader may differ from the table: 10201 becomes 10202 one time in
        // three, 10213 stays, and other ids move up by one, as 10205 to 10206. A leader that
        // differs from OwnerUniqueID cannot be caught, as SetCatch below shows.
        if (CurrentStageIndex == 2 && !isElite)
        {
            if (leaderId == 10201)
            {
                leaderId = random.Range(0, 3) == 0 ? 10202 : 10201;
            }
            else if (leaderId != 10213)
            {
                leaderId++;
            }
        }

        // The place is settled before the pool is asked, so a refusal leaves no unit behind.
        if (PickHerdPoint(field, animPos) is not { } point)
        {
            return null;
        }

        if (ObjectPoolManager.Spawn(leaderId, point, null)?.GetComponent<OwnerUnitObject>() is not { } leader)
        {
            return null;
        }

        leader.Init(leaderId);
        leader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        leader.SetOwner();
        leader.SetCatch(leaderId == info.OwnerUniqueID);

        var n = isElite ? random.Range(info.MinRange, info.MaxRange) : ChildCount(info);
        // Enumerable.Repeat throws on a negative count, hence the lower limit of 0.
        var children = Enumerable.Repeat(info.ChildUniqueID, Math.Max(0, n)).ToList();
        // Half of the herds with a changed leader also get one follower of the leader's kind, in
        // the first slot.
        if (CurrentStageIndex == 2 && !isElite && leaderId != info.OwnerUniqueID && random.Range(0, 2) == 1 && children.Count > 0)
        {
            children[0] = leaderId;
        }

        var night = DayIndex == Night;
        for (var k = 0; k < children.Count; k++)
        {
            if (leader.AddChildUnit(children[k]) is not { } child)
            {
                continue;
            }

            // Children are listed before their leader, so the backward loop in CullPass meets the
            // leader first and frees them before judging them.
            unitList.Add(child);
            // The first two followers cannot be caught, then every second one can: with six
            // followers, those at k = 2 and 4. In stage index 2 the follower must also have the
            // table's leader id.
            var catchable = k >= 2 && k % 2 == 0 && (CurrentStageIndex != 2 || children[k] == info.OwnerUniqueID);
            child.SetCatch(catchable);
            child.SetNight(night);
        }

        leader.SetNight(night);
        // While the tutorial key is one of these two, the herd stands still until the leader's
        // trace event fires.
        if (Profile is { IsTutorial: false } profile && profile.TutorialKey is "move_mouse" or "taming_mouse")
        {
            StopUntilChase(leader);
        }

        unitList.Add(leader);
        return leader;
    }

    /// <summary>The child count by the curve's weights over [MinRange - 1, MaxRange - 2]; 0 when nothing weighs.</summary>
    public int ChildCount(AnimalFieldObject.AnimalInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        if (info.MaxRange <= 0)
        {
            return 0;
        }

        // MinRange 3 and MaxRange 6 allow counts 2 to 4. A MaxRange of 1 leaves the range empty
        // and the result is 0.
        var first = Math.Max(0, info.MinRange - 1);
        var last = info.MaxRange - 2;
        var weights = new List<(int Count, float Weight)>();
        var sum = 0f;
        for (var i = first; i <= last; i++)
        {
            // A curve value below zero would break the running total, so it counts as no weight.
            var w = Math.Max(0f, spawnRatioCurve.Evaluate((float)i / info.MaxRange));
            weights.Add((i, w));
            sum += w;
        }

        var r = Runtime.Random.Range(0f, sum);
        var total = 0f;
        foreach (var (count, weight) in weights)
        {
            // Each count owns a slice of [0, sum) as wide as its weight. With weights 1, 2 and 1
            // for counts 2, 3 and 4, r = 1.5 falls in the slice from 1 to 3 and gives 3.
            if (total <= r && r < total + weight)
            {
                return count;
            }

            total += weight;
        }

        return 0;
    }

    private Vector3? PickHerdPoint(Collider? field, List<Vector3>? animPos)
    {
        if (DruidBeyond(NoSpawnX))
        {
            return null;
        }

        // This scene ignores the collected points and places herds 10 to 12 units from the druid,
        // within 30 degrees of his heading.
        if (Runtime.Scenes.ActiveScene.Name == AroundScene)
        {
            return AroundDruid(field, 30f, () => Runtime.Random.Range(10f, 12f));
        }

        if (animPos is null)
        {
            Log.Debug("位置没找到");
            return null;
        }

        // Empty until the druid has come near a spawn point, and until then no herd appears.
        return animPos.Count == 0 ? null : animPos[Runtime.Random.Range(0, animPos.Count)];
    }

    /// <summary>A point near the druid inside the field, toward his stick (any way while he stands); null when it is taken.</summary>
    private Vector3? AroundDruid(Collider? field, float turn, Func<float> distance)
    {
        if (PlayerObject.Instance is not { IsValid: true } druid || DruidBeyond(NoSpawnX))
        {
            return null;
        }

        var random = Runtime.Random;
        var origin = druid.Transform.Position;
        var point = origin;
        // Direction and distance are drawn anew on each try, and the first point inside the field
        // ends the loop. Without a field the first draw is taken.
        for (var i = 0; i < 11; i++)
        {
            var stick = Joystick.stickDir;
            // A zero vector cannot be normalized, so a stick at rest gets a random direction
            // instead.
            var dir = stick.Length() == 0f
                ? OwnerUnitObject.Rotate(Vector2.UnitY, random.Range(-360f, 360f))
                : OwnerUnitObject.Rotate(Vector2.Normalize(stick), random.Range(-turn, turn));
            var offset = dir * distance();
            point = origin + new Vector3(offset, 0f);
            if (field is null || field.Bounds.Contains(Flat(point)))
            {
                break;
            }
        }

        // Colliders on the AnimalField and GemRadar layers do not count as obstacles; anything
        // else in the default query mask does.
        var open = ~((1 << UnitLayers.IndexOf(Runtime, UnitLayers.AnimalField)) | (1 << UnitLayers.IndexOf(Runtime, UnitLayers.GemRadar)));
        return Runtime.Physics.OverlapCircle(Flat(point), 0.05f, open & PhysicsLayers.DefaultQueryMask) is null ? point : null;
    }

    private void StopUntilChase(OwnerUnitObject leader)
    {
        // A copy, because CullPass may clear the leader's child list before the event fires; the
        // same units that were stopped are then released.
        var herd = leader.GetChildList().ToArray();
        leader.IsStop = true;
        foreach (var child in herd)
        {
            child.IsStop = true;
        }

        leader.AIUnitObject?.AddTraceEvent(() =>
        {
            leader.IsStop = false;
            foreach (var child in herd)
            {
                child.IsStop = false;
            }
        });
    }

    /// <summary>
    /// Drops the depth, so distances and physics queries work on the ground plane alone.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
