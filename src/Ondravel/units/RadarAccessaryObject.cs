namespace Ondravel.Units;

/// <summary>While worn: the gem radar circle around the druid.</summary>
public sealed class RadarAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsRadar = on;
}
