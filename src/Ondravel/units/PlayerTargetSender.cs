/*
 * Tracks the units inside this trigger and passes each first entry and final removal to the paired
 * listener, which merges them with its own trigger's units.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Units;

/// <summary>The second trigger of a ghost-steered leader's sensor: what it senses, its listener senses.</summary>
public sealed class PlayerTargetSender : Behaviour
{
    public PlayerTargetListener? playerTargetListener;

    public List<UnitObject> TargetUnitList { get; } = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != UnitLayers.UnitTag || other.Owner.GetComponent<UnitObject>() is not { } unit)
        {
            return;
        }

        if (!TargetUnitList.Contains(unit))
        {
            TargetUnitList.Add(unit);
            playerTargetListener?.SenderEnter(unit);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var tag = other.Owner.Tag;
        // Untagged is accepted here too, so a unit that lost its tag while inside still gets
        // removed.
        if ((tag != UnitLayers.UnitTag && tag != UnitLayers.Untagged) || other.Owner.GetComponent<UnitObject>() is not { } unit)
        {
            return;
        }

        // Removal comes before the call because SenderExit expects the unit to be off this list.
        if (TargetUnitList.Remove(unit))
        {
            playerTargetListener?.SenderExit(unit);
        }
    }
}
