namespace Ondravel.Units;

/// <summary>While worn: party members are drawn smaller.</summary>
public sealed class SizeDownEquipmentObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsSizeDown = on;
}
