namespace Ondravel.Profile;

/// <summary>
/// An achievement row. <c>targetNum</c> and <c>coinsNum</c> are comma-separated tier lists (each
/// tier's target and diamond reward); <c>description</c> takes the current tier's target as "{0}".
/// </summary>
public sealed class QuestMainInfo(string aID, string aName, string aDescription, string aTargetNum, string aCoins, int aProgress, int aFinish)
{
    public string description = aDescription;

    public string ID = aID;

    public string name = aName;

    public string coinsNum = aCoins;

    public string targetNum = aTargetNum;

    public int finish = aFinish;

    public int progress = aProgress;
}
