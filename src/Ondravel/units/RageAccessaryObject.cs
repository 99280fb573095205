namespace Ondravel.Units;

/// <summary>While worn: a party member near death rages once.</summary>
public sealed class RageAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsRage = on;
}
