namespace Ondravel.Units;

/// <summary>While worn: the druid's blow may heal him by a fifth.</summary>
public sealed class HealAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsHealAttack = on;
}
