using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Foundation.Decor;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Pickups;

/// <summary>
/// A scattered cage with its prisoner: on first touching a spawn field it takes the field's last
/// herd leader, and holds the kind two steps on, caught, until the cage is broken.
/// </summary>
public sealed class TribeObject : Behaviour
{
    /// <summary>How much further along its kind the prisoner is than the field's last leader.</summary>
    public const int PrisonerStep = 2;

    public PrisonObject? prisonObject;
    public SceneObject? spawnPos;
    public int startUniqueID;
    public int endUniqueID;
    public OwnerUnitObject? prisonAnimal;
    public bool isInit;

    private bool _touched;

    public void Init(int _uniqueID)
    {
        isInit = true;
        prisonObject?.Init(UnitCatalogTemplates.PrisonID);
        var prisonerId = _uniqueID + PrisonerStep;
        if (UnitServices.Table(Runtime).GetData(prisonerId) is null)
        {
            // The field's last leader is the end of its kinds: the cage stays empty.
            Log.Warning($"Cage {Owner.Name}: no unit {prisonerId} follows the field's last leader {_uniqueID}; the cage stays empty.");
            return;
        }

        var at = spawnPos?.Transform.Position ?? Transform.Position;
        if (!GameManager.IsValid || GameManager.Instance!.SpawnMonseter(prisonerId, at, 0) is not { } prisoner)
        {
            Log.Warning($"Cage {Owner.Name}: unit {prisonerId} could not be spawned; the cage stays empty.");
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
            prisoner.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        prisonObject?.SetEndDieEvent(() =>
        {
            prisonObject.SetCollider(false);
            if (prisonAnimal is { IsValid: true } caught)
            {
                caught.SetCollider(true);
            }
        });
    }

    /// <summary>The bubble-enter action: the badge is shown, the cage opens only by breaking it.</summary>
    public void OnInteractionEnter()
    {
    }

    /// <summary>The bubble action does nothing: the cage is opened by breaking it.</summary>
    public void OnAds()
    {
    }

    /// <summary>Fills the cage from the field it lies in; later contacts change nothing.</summary>
    public void TouchField(AnimalFieldObject field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (_touched)
        {
            return;
        }

        _touched = true;
        var table = field.GetAnimalInfoList();
        if (table.Count == 0)
        {
            Log.Warning($"Cage {Owner.Name}: field {field.Owner.Name} has no herd table; the cage stays empty.");
            return;
        }

        if (!isInit)
        {
            Init(table[^1].OwnerUniqueID);
        }
    }

    protected override void OnStart()
    {
        // A cage placed inside a field finds it at once; the trigger covers later arrivals.
        var mask = 1 << Runtime.Physics.Layers.IndexOf(UnitLayers.AnimalField);
        foreach (var hit in Runtime.Physics.OverlapCircleAll(new System.Numerics.Vector2(Transform.Position.X, Transform.Position.Y), 0.1f, mask))
        {
            if (hit.Owner.GetComponent<AnimalFieldObject>() is { } field)
            {
                TouchField(field);
                return;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<AnimalFieldObject>() is { } field)
        {
            TouchField(field);
        }
    }
}
