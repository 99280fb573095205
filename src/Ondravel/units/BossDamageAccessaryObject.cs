namespace Ondravel.Units;

/// <summary>While worn: the party hits bosses harder.</summary>
public sealed class BossDamageAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsBossDamage = on;
}
