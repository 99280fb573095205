/*
 * Tracks which units of the player layer are inside the trigger and tells subclasses, through two
 * empty hooks, when one enters or leaves.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.World;

/// <summary>The base of area hazards and skill areas: it lists the druid's side inside its trigger.</summary>
public class TrapObject : Behaviour
{
    public List<UnitObject> unitList { get; } = [];

    public virtual void OnEnterEvent(UnitObject _unit)
    {
    }

    public virtual void OnExitEvent(UnitObject _unit)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerSide(other) || other.Owner.GetComponent<UnitObject>() is not { } unit || unitList.Contains(unit))
        {
            return;
        }

        // The list changes before the hook runs, so OnEnterEvent finds the unit listed and
        // OnExitEvent no longer does.
        unitList.Add(unit);
        OnEnterEvent(unit);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving checks the list, not the layer, so a unit whose layer changed inside is still
        // removed.
        if (other.Owner.GetComponent<UnitObject>() is { } unit && unitList.Remove(unit))
        {
            OnExitEvent(unit);
        }
    }

    private bool IsPlayerSide(Collider other) =>
        Runtime.Physics.Layers.TryIndexOf(UnitLayers.Player, out var player) && other.Owner.Layer == player;
}
