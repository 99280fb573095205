namespace Ondravel.Units;

/// <summary>Raises the druid's own attack and hit points by the item's value.</summary>
public sealed class DruidEquipmentObject : EquipmentObject
{
    public override void OnEquip()
    {
        if (Druid is { } druid)
        {
            var v = TakeOn();
            druid.DruidIncreaseAttackDamage += v;
            druid.DruidIncreaseMaxHP += v;
        }
    }

    public override void OnUnEquip()
    {
        if (Druid is { } druid)
        {
            var v = TakeOff();
            druid.DruidIncreaseAttackDamage -= v;
            druid.DruidIncreaseMaxHP -= v;
        }
    }
}
