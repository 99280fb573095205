using System.Numerics;
using Ondravel.Foundation;

namespace Ondravel.Units.Bosses;

/// <summary>
/// The second map's boss: every N-th swing it calls larvae while none of its last call lives.
/// Wild, they follow it for 10 s; tamed in the druid's party, three join him for 5 s.
/// </summary>
public class KingbeetleObject : ShortUnitObject
{
    public const int UniqueID = 10121;
    public const int StageIndex = 1;
    public const int LarvaID = 30001;
    public const int LeaderLarvae = 4;
    public const int PartyLarvae = 3;
    public const float LeaderLarvaTime = 10f;
    public const float PartyLarvaTime = 5f;
    public const string SkillEffect = "hercules_skill_effect";
    public const string SpawnEffect = "hercules_spawn_effect";

    public List<OwnerUnitObject> larvaObject { get; } = [];

    // The life each larva had when called: a pooled copy reused elsewhere is not that larva.
    private readonly Dictionary<OwnerUnitObject, int> _larvaLives = [];

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        larvaObject.Clear();
        _larvaLives.Clear();
    }

    public override void Die(UnitObject? _unit)
    {
        base.Die(_unit);
        BossClear.Mark(this, _unit, StageIndex);
    }

    public override void Skill()
    {
        if (larvaObject.Any(IsAlive))
        {
            return;
        }

        EffectManager.Spawn(SkillEffect, Transform.Position + new Vector3(0f, 0f, 1f), 1f, null);
        larvaObject.Clear();
        _larvaLives.Clear();
        var leader = ownerUnit;
        var caller = leader ?? this;
        var count = leader is null ? LeaderLarvae : PartyLarvae;
        for (var i = 0; i < count; i++)
        {
            if (caller.AddChildUnit(LarvaID) is not { } larva)
            {
                continue;
            }

            EffectManager.Spawn(SpawnEffect, larva.Transform.Position, 1f, larva.Transform);
            larvaObject.Add(larva);
            _larvaLives[larva] = larva.Life;
        }

        var called = larvaObject.Select(l => (Unit: l, l.Life)).ToArray();
        if (leader is null)
        {
            // Every follower the beetle has by then goes, as the call's end.
            var life = Life;
            MyHelper.Of(Runtime).WaitCallEvent(LeaderLarvaTime, () =>
            {
                if (!StillThere(life))
                {
                    return;
                }

                foreach (var follower in GetChildList().ToArray())
                {
                    if (follower.IsValid && follower.IsLife)
                    {
                        follower.Die(null);
                    }
                }
            });
            return;
        }

        MyHelper.Of(Runtime).WaitCallEvent(PartyLarvaTime, () =>
        {
            foreach (var (larva, life) in called)
            {
                if (larva.IsValid && larva.Life == life && larva.IsLife)
                {
                    larva.Die(null);
                }
            }
        });
    }

    private bool IsAlive(OwnerUnitObject larva) =>
        larva.IsValid && larva.Owner.ActiveInHierarchy && larva.IsLife && _larvaLives.TryGetValue(larva, out var life) && larva.Life == life;
}
