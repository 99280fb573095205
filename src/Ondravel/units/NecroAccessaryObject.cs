namespace Ondravel.Units;

/// <summary>While worn: a fallen druid may rise again.</summary>
public sealed class NecroAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsNecro = on;
}
