namespace Ondravel.Units;

/// <summary>On the challenge floors only: the druid, every family's hit points and the unique animals grow by the mask's value.</summary>
public sealed class ZombieBuffAceessaryObject : EquipmentObject
{
    public override void OnEquip()
    {
        if (Druid is { IsStage: false } druid)
        {
            Apply(druid, TakeOn());
        }
    }

    public override void OnUnEquip()
    {
        // Only what the put-on added comes off, wherever the druid is now.
        if (Druid is { } druid)
        {
            Apply(druid, -TakeOff());
        }
    }

    private static void Apply(PlayerObject druid, float v)
    {
        druid.DruidIncreaseAttackDamage += v;
        druid.DruidIncreaseMaxHP += v;
        druid.UnitIncreaseMamMaxHP += v;
        druid.UnitIncreaseRepMaxHP += v;
        druid.UnitIncreaseBugMaxHP += v;
        druid.UniqueIncreaseAttackDamage += v;
        druid.UniqueIncreaseMaxHP += v;
    }
}
