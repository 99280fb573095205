/*
 * Adds the item's value to the druid's bonus totals for one animal family when it is put on, and
 * subtracts it when it is taken off. Both directions end in Apply, which gets TakeOff's value
 * negated. Without a druid or a matching family bit, neither TakeOn nor TakeOff is called.
 */
using Ondravel.Data;

namespace Ondravel.Units;

/// <summary>Raises one family's attack and hit points: the first of mammals (2), reptiles (4), bugs (8) in the row's layer bits.</summary>
public sealed class StatusEquipmentObject : EquipmentObject
{
    public bool isAttack = true;
    public bool isHP = true;

    public override void OnEquip()
    {
        if (Druid is { } druid && Family() is { } family)
        {
            Apply(druid, family, TakeOn());
        }
    }

    public override void OnUnEquip()
    {
        if (Druid is { } druid && Family() is { } family)
        {
            Apply(druid, family, -TakeOff());
        }
    }

    private UnitType? Family()
    {
        var layer = equipmentData?.AnimalLayer ?? 0;
        // The array order decides when several bits are set: a layer of 12 (4 + 8) gives reptiles,
        // and bugs get nothing.
        foreach (var family in new[] { UnitType.Mammalia, UnitType.Reptilia, UnitType.Bug })
        {
            if ((layer & (int)family) != 0)
            {
                return family;
            }
        }

        return null;
    }

    private void Apply(PlayerObject druid, UnitType family, float v)
    {
        // A switched-off stat adds 0, so the switch below needs no further tests.
        var attack = isAttack ? v : 0f;
        var hp = isHP ? v : 0f;
        switch (family)
        {
            case UnitType.Mammalia:
                druid.UnitIncreaseMamAttackDamage += attack;
                druid.UnitIncreaseMamMaxHP += hp;
                break;
            case UnitType.Reptilia:
                druid.UnitIncreaseRepAttackDamage += attack;
                druid.UnitIncreaseRepMaxHP += hp;
                break;
            default:
                druid.UnitIncreaseBugAttackDamage += attack;
                druid.UnitIncreaseBugMaxHP += hp;
                break;
        }
    }
}
