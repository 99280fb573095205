namespace Ondravel.Units;

/// <summary>While worn: a second, faster swing after the druid's blow.</summary>
public sealed class DoubleAttackAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsDoubleAttack = on;
}
