namespace Ondravel.Units;

/// <summary>While worn: harvests give more material.</summary>
public sealed class AddMoneyAccessaryObject : AccessaryFlagObject
{
    protected override void SetFlag(PlayerObject druid, bool on) => druid.IsAddMoney = on;
}
