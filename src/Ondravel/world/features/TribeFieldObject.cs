using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Foundation.Decor;
using Ondravel.Units;
using Ondravel.World.Pickups;

namespace Ondravel.World.Features;

/// <summary>
/// A guarded zone whose guards watch a cage with a caught animal: the cage takes no hits while
/// any guard lives; once the last one falls it can be broken, and the prisoner becomes reachable.
/// </summary>
public sealed class TribeFieldObject : EliteFieldObject
{
    public PrisonObject? prisonObject;
    public SceneObject? spawnPos;
    public int startUniqueID;
    public int endUniqueID;
    public OwnerUnitObject? prisonAnimal;

    /// <summary>The cage can be hit: every guard has fallen.</summary>
    public bool IsCageOpen { get; private set; }

    public override void Init()
    {
        base.Init();
        if (prisonObject is not { } cage)
        {
            Log.Warning($"Cage zone {Owner.Name} has no cage; it rewards nothing.");
            return;
        }

        cage.Init(UnitCatalogTemplates.PrisonID);
        cage.SetCollider(false);
        var id = Runtime.Random.Range(startUniqueID, endUniqueID + 1);
        var row = UnitServices.Table(Runtime).GetData(id);
        if (row is null)
        {
            // An id range naming no species: the cage is empty rather than holding nothing at all.
            Log.Warning($"Cage zone {Owner.Name}: unit {id} of its range {startUniqueID}..{endUniqueID} names no species; the cage stays empty.");
            return;
        }

        var at = spawnPos?.Transform.Position ?? cage.Transform.Position;
        ObjectPoolManager.Regist(id, row.Prefab, 0);
        if (!GameManager.IsValid || GameManager.Instance!.SpawnMonseter(id, at, 0) is not { } prisoner)
        {
            Log.Warning($"Cage zone {Owner.Name}: unit {id} could not be spawned; the cage stays empty.");
            return;
        }

        prisonAnimal = prisoner;
        if (prisoner.Owner.GetComponent<DepthObject>() is { } depth)
        {
            Runtime.Destroy(depth);
        }

        prisoner.SetCollider(false);
        prisoner.Die(null);
        if (spawnPos is not null)
        {
            prisoner.Transform.SetParent(spawnPos.Transform, keepWorld: false);
            prisoner.Transform.LocalPosition = Vector3.Zero;
        }

        cage.SetEndDieEvent(() =>
        {
            cage.SetCollider(false);
            if (prisonAnimal is { IsValid: true } caught)
            {
                caught.SetCollider(true);
            }
        });
    }

    public override void OnReward()
    {
        IsCageOpen = true;
        prisonObject?.SetCollider(true);
    }
}
