namespace Ondravel.Units;

/// <summary>While worn: a fallen party member may come back.</summary>
public sealed class ResurrectionAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsResurrection = on;
}
