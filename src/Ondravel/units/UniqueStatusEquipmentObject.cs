/*
 * Adds the item's value to the druid's unique-animal totals on equip and subtracts it on unequip,
 * doing nothing without a druid.
 */
namespace Ondravel.Units;

/// <summary>Raises the unique animals' attack and hit points by the item's value.</summary>
public sealed class UniqueStatusEquipmentObject : EquipmentObject
{
    public bool isAttack = true;
    public bool isHP = true;

    public override void OnEquip()
    {
        if (Druid is { } druid)
        {
            Apply(druid, TakeOn());
        }
    }

    public override void OnUnEquip()
    {
        if (Druid is { } druid)
        {
            Apply(druid, -TakeOff());
        }
    }

    /// <summary>
    /// The sign of v carries the direction; isAttack and isHP must be the same at both calls for
    /// the totals to cancel out.
    /// </summary>
    private void Apply(PlayerObject druid, float v)
    {
        if (isAttack)
        {
            druid.UniqueIncreaseAttackDamage += v;
        }

        if (isHP)
        {
            druid.UniqueIncreaseMaxHP += v;
        }
    }
}
