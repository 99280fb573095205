namespace Ondravel.Data;

/// <summary>
/// Kills of one zombie kind a gold-priced unique animal needs per level: entry i applies while
/// the animal stands at level i; 0 means no requirement of this kind at that level.
/// </summary>
public sealed class UniqueUpgradeInfo
{
    public UniqueUpgradeInfo(int targetID, IReadOnlyList<int> targetCountList)
    {
        TargetID = targetID;
        TargetCountList = targetCountList;
    }

    public int TargetID { get; }

    public IReadOnlyList<int> TargetCountList { get; }
}
