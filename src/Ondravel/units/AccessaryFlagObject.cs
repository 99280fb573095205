namespace Ondravel.Units;

/// <summary>A mask that only switches one of the druid's flags on while worn; the flag's strength is the mask's value at the moment of use.</summary>
public abstract class AccessaryFlagObject : EquipmentObject
{
    public override void OnEquip()
    {
        if (Druid is { } druid)
        {
            SetFlag(druid, true);
        }
    }

    public override void OnUnEquip()
    {
        if (Druid is { } druid)
        {
            SetFlag(druid, false);
        }
    }

    protected abstract void SetFlag(PlayerObject druid, bool on);
}
