namespace Ondravel.Units.Bosses;

/// <summary>
/// A called larva: it fights like any biter, but it is a short-lived summons. It never comes back
/// from death and never enters the profile, so it leaves its leader quietly when it falls.
/// </summary>
public class SummonedLarvaObject : ShortUnitObject
{
    public override void Die(UnitObject? _unit)
    {
        if (ownerUnit is { } leader)
        {
            leader.GetChildList().Remove(this);
            RemoveOwner();
            if (leader.IsDruid)
            {
                UnitServices.Overlay(Runtime)?.SetAnimalCount();
            }
        }

        base.Die(_unit);
    }
}
