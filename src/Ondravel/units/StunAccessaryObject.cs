namespace Ondravel.Units;

/// <summary>While worn: the druid's blow may stun for a second.</summary>
public sealed class StunAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsStunAttack = on;
}
