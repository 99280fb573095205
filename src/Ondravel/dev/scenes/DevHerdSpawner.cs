/*
 * Adds a herd near the druid at each Interval while fewer than MaxHerds leaders are alive.
 * OnUpdate keeps the time and picks kind and place; Spawn takes the leader from the pool, sets it
 * up and adds its followers. The field also calls Spawn directly for its first herds, after
 * registering their ids with the pool.
 */
using Ondravel.World;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>Keeps a few herds of each family around the druid, as the stage's spawner would.</summary>
public sealed class DevHerdSpawner : Behaviour
{
    private float _time;

    /// <summary>Leader id and follower ids of each herd kind, one drawn per spawn.</summary>
    public List<(int Leader, int[] Followers)> Herds { get; } = [];

    public PlayerObject? Druid { get; set; }

    public int MaxHerds { get; set; } = 6;

    public float Interval { get; set; } = 6f;

    /// <summary>Spawns one herd of kind <paramref name="index"/> at <paramref name="at"/>.</summary>
    public OwnerUnitObject? Spawn(int index, Vector3 at)
    {
        var (leaderId, followers) = Herds[index];
        var obj = ObjectPoolManager.Spawn(leaderId, at, null);
        if (obj?.GetComponent<OwnerUnitObject>() is not { } leader)
        {
            // An object without an OwnerUnitObject cannot lead, so it is switched off rather than
            // left standing in the field.
            obj?.SetActive(false);
            return null;
        }

        var game = GameManager.Instance;
        leader.Init(leaderId);
        leader.SetLayerTree(UnitLayers.IndexOf(Runtime, UnitLayers.Enermy));
        leader.SetOwner();
        leader.SetCatch(true);
        game?.AddUnit(leader);
        foreach (var id in followers)
        {
            if (leader.AddChildUnit(id) is { } follower)
            {
                game?.AddUnit(follower);
            }
        }

        // Done after the followers are added, because the leader's child list is what passes the
        // night state on to them.
        var night = game is not null && game.DayIndex == GameManager.Night;
        leader.SetNight(night);
        leader.GetChildList().ForEach(f => f.SetNight(night));
        return leader;
    }

    protected override void OnUpdate()
    {
        _time += Runtime.Time.Delta;
        if (_time < Interval || Herds.Count == 0 || Druid is not { IsValid: true } druid)
        {
            return;
        }

        // Reset before the cap is checked, so a full field is counted again after another
        // Interval, not every frame.
        _time = 0f;
        // Units with an owner are left out, so a leader with three followers counts as one.
        var leaders = GameManager.Instance?.unitList.Count(u => u.IsValid && u.Owner.ActiveInHierarchy && u.IsLife && u.GetOwnerUnit() is null) ?? 0;
        if (leaders >= MaxHerds)
        {
            return;
        }

        var random = Runtime.Random;
        var offset = random.OnUnitCircle() * random.Range(7f, 10f);
        Spawn(random.Range(0, Herds.Count), druid.Transform.Position + new Vector3(offset, 0f));
    }
}
