/*
 * Picks a component type by the effect's ClassName, attaches it to the given scene object and
 * hands it back as an EquipmentObject. The two status cases also copy the row's attack and HP
 * flags; the other cases use nothing of the row but its class name. No state is kept here, and the
 * wearer and item data are left for EquipmentObject.Init to bind.
 */
using Ondravel.Data;
using Ondravel.Engine.Objects;

namespace Ondravel.Units;

/// <summary>Adds the effect class an item's row names to its worn object.</summary>
public static class EquipmentObjectFactory
{
    /// <summary>
    /// Call Init on the result before OnEquip: until then Value is 0 and Druid is null, so an
    /// effect that calls TakeOn too early remembers 0 and its TakeOff later returns 0.
    /// </summary>
    public static EquipmentObject Add(SceneObject obj, EquipmentEffect effect)
    {
        ArgumentNullException.ThrowIfNull(obj);
        ArgumentNullException.ThrowIfNull(effect);
        switch (effect.ClassName)
        {
            case EquipmentEffects.DruidEquipmentObject:
                return obj.AddComponent<DruidEquipmentObject>();
            case EquipmentEffects.StatusEquipmentObject:
                var status = obj.AddComponent<StatusEquipmentObject>();
                // Set only after AddComponent returns, so code that runs while the component is
                // being added can't see the flags yet.
                status.isAttack = effect.IsAttack;
                status.isHP = effect.IsHP;
                return status;
            case EquipmentEffects.UniqueStatusEquipmentObject:
                var unique = obj.AddComponent<UniqueStatusEquipmentObject>();
                unique.isAttack = effect.IsAttack;
                unique.isHP = effect.IsHP;
                return unique;
            case EquipmentEffects.ZombieBuffAceessaryObject:
                return obj.AddComponent<ZombieBuffAceessaryObject>();
            case EquipmentEffects.DoubleAttackAccessaryObject:
                return obj.AddComponent<DoubleAttackAccessaryObject>();
            case EquipmentEffects.StunAccessaryObject:
                return obj.AddComponent<StunAccessaryObject>();
            case EquipmentEffects.HealAccessaryObject:
                return obj.AddComponent<HealAccessaryObject>();
            case EquipmentEffects.NecroAccessaryObject:
                return obj.AddComponent<NecroAccessaryObject>();
            case EquipmentEffects.RadarAccessaryObject:
                return obj.AddComponent<RadarAccessaryObject>();
            case EquipmentEffects.RageAccessaryObject:
                return obj.AddComponent<RageAccessaryObject>();
            case EquipmentEffects.ResurrectionAccessaryObject:
                return obj.AddComponent<ResurrectionAccessaryObject>();
            case EquipmentEffects.AddMoneyAccessaryObject:
                return obj.AddComponent<AddMoneyAccessaryObject>();
            case EquipmentEffects.BossDamageAccessaryObject:
                return obj.AddComponent<BossDamageAccessaryObject>();
            case EquipmentEffects.SizeDownEquipmentObject:
                return obj.AddComponent<SizeDownEquipmentObject>();
            // A class name without a case gets the plain base effect, whose OnEquip and OnUnEquip
            // are empty: the item can be worn but changes nothing, and no error shows. A new
            // effect class therefore needs its own case above.
            default:
                return obj.AddComponent<EquipmentObject>();
        }
    }
}
