/*
 * Fills a ground with units and reacts to their deaths. The ground's Init runs SpawnKing first,
 * because units spawned later register with King so that he can revive them; then come the
 * pattern, the random groups and the golem. Every unit spawned here goes into unitList and gets a
 * die event that takes it out again. The list decides whether the ground is clear, so a unit left
 * out of it would not hold the floor, and one never removed could block it.
 */
using System.Numerics;
using Ondravel.Foundation;
using Ondravel.Modes.Zombie;
using Ondravel.Units;

namespace Ondravel.Modes.Tower;

public sealed partial class ZombieGroundObject
{
    public const string CompleteText = "Complete!!";
    public const int KingAttackFactor = 8;
    public const int KingHPFactor = 12;

    /// <summary>The floor's first zombie kind: one block of kinds every ten floors, the last block from floor 120 on.</summary>
    public static int BaseID(int floor) => floor >= 120 ? 30112 : (floor / 10) + 30101;

    private void SpawnKing(int floor)
    {
        if (bossPosObject is null || Spawn(ZombieBossObject.KingID, bossPosObject.Transform.Position, enermy: true) is not ZombieBossObject king)
        {
            return;
        }

        king.Init(ZombieBossObject.KingID);
        king.SetEnermyBack();
        unitList.Add(king);
        King = king;

        // Floors 0-9 give a king nothing: it falls to the first blow.
        var tier = floor / 10;
        // Both factors grow with the tier: on floor 25 the tier is 2, so damage is multiplied by
        // 16 and health by 24. This must follow king.Init, as it scales the values the king has by
        // then.
        king.UnitAttackDamage = king.UnitAttackDamage * tier * KingAttackFactor;
        king.UnitMaxHP = king.UnitHP = king.UnitMaxHP * tier * KingHPFactor;
        king.SetStartDieEvent(() => OnKingDie(king));
    }

    private void SpawnPattern(int floor)
    {
        if (Manager?.GetPattern(tileIndex, patternIndex) is not { } pattern)
        {
            Engine.Diagnostics.Log.Warning($"Ground {Owner.Name}: tile {tileIndex} has no pattern {patternIndex}; it spawns its random groups only.");
            return;
        }

        var baseID = BaseID(floor);
        var scaleX = Transform.LocalScale.X;
        foreach (var entry in pattern.GetSpawnInfo())
        {
            var offset = entry.pos.LocalPosition + pattern.Transform.LocalPosition;
            // Only x takes the ground's scale, so a ground with x scale -1 mirrors its pattern: an
            // offset of 2 lands 2 to the left, while the height stays.
            var at = Transform.Position + new Vector3(offset.X * scaleX, offset.Y, offset.Z);
            // On floor 25 the base id is 30103, so an entry with index 2 spawns kind 30105. A kind
            // without a template is skipped and the rest still spawn.
            if (Spawn(baseID + entry.index, at, enermy: true) is not { } unit)
            {
                continue;
            }

            Lead(unit, baseID + entry.index);
        }
    }

    private void SpawnGroups(ZombieAnimalInfo info)
    {
        if (collider2D is null)
        {
            return;
        }

        var wall = 1 << UnitLayers.IndexOf(Runtime, UnitLayers.Wall);
        // A count of 13 gives sizes 4, 4 and 5. Each group draws one point; if a wall is near it
        // or the leader can't be spawned, the whole group is dropped without a second try.
        foreach (var size in ZombieAnimalInfo.GroupSizes(info.Count))
        {
            var at = PointIn(Runtime, collider2D, Transform.LocalScale.X);
            if (Runtime.Physics.OverlapCircle(new Vector2(at.X, at.Y), GroupFreeRadius, wall) is not null
                || Spawn(info.ZombieIndex, at, enermy: false) is not { } leader)
            {
                continue;
            }

            Lead(leader, info.ZombieIndex);
            // Starts at 1 because the leader is the group's first unit. Members are listed and
            // revivable like him, but are not frozen themselves.
            for (var i = 1; i < size; i++)
            {
                if (leader.AddChildUnit(info.ZombieIndex) is { } member)
                {
                    unitList.Add(member);
                    King?.AddReviveUnit(member);
                    member.SetStartDieEvent(() => OnUnitDie(member));
                }
            }
        }
    }

    private void SpawnGolem()
    {
        if (aboPosObject is null || Spawn(GolemID, aboPosObject.Transform.Position, enermy: true) is not { } golem)
        {
            return;
        }

        // Set up by hand instead of through Lead: the golem is not given to the king for revival,
        // and its death splits it into minis.
        golem.Init(GolemID);
        golem.SetOwner();
        unitList.Add(golem);
        Freeze(golem);
        golem.SetStartDieEvent(() => OnGolemDie(golem));
    }

    private void Lead(OwnerUnitObject unit, int id)
    {
        unit.Init(id);
        unit.SetOwner();
        unitList.Add(unit);
        King?.AddReviveUnit(unit);
        Freeze(unit);
        unit.SetStartDieEvent(() => OnUnitDie(unit));
    }

    // A tower unit moves only while it chases.
    private static void Freeze(OwnerUnitObject unit)
    {
        // Stopped from the start; the AI's trace actions release the unit when a chase begins and
        // stop it again when it ends.
        unit.IsStop = true;
        unit.aiUnitObject?.SetTraceAction(() => unit.IsStop = false);
        unit.aiUnitObject?.SetTraceEndAction(() => unit.IsStop = true);
    }

    private OwnerUnitObject? Spawn(int id, Vector3 at, bool enermy)
    {
        var unit = ObjectPoolManager.Spawn(id, at, null)?.GetComponent<OwnerUnitObject>();
        if (unit is null)
        {
            Engine.Diagnostics.Log.Warning($"Ground {Owner.Name}: unit {id} has no pooled template.");
            return null;
        }

        if (enermy)
        {
            unit.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        }

        return unit;
    }

    private void OnUnitDie(UnitObject unit)
    {
        // The dead unit must leave the list before the check, or its own entry could keep the
        // ground from being clear. After Clear floorObject is null, so a late death reports
        // nothing.
        unitList.Remove(unit);
        if (floorObject is { } floor && floor.IsClearCheck())
        {
            // A ground with a golem position finishes the tower; others only announce the cleared
            // floor.
            if (aboPosObject is null)
            {
                Manager?.ShowMessage(CompleteText);
            }
            else
            {
                Manager?.SetAllClear();
            }
        }
    }

    private void OnKingDie(ZombieBossObject king)
    {
        unitList.Remove(king);
        if (floorObject is { } floor && floor.IsClearCheck())
        {
            Manager?.ShowMessage(CompleteText);
        }
    }

    private void OnGolemDie(OwnerUnitObject golem)
    {
        var at = aboPosObject?.Transform.Position ?? golem.Transform.Position;
        foreach (var id in MiniIDs)
        {
            if (Spawn(id, at, enermy: true) is not { } mini)
            {
                continue;
            }

            mini.Init(id);
            mini.SetOwner();
            // Minis join the list before the golem leaves it, so the ground does not read as clear
            // between the two. They die through OnUnitDie, so the last one can finish the tower.
            unitList.Add(mini);
            Freeze(mini);
            mini.SetStartDieEvent(() => OnUnitDie(mini));
        }

        unitList.Remove(golem);
    }
}
