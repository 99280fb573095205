namespace Ondravel.Units.Unique;

/// <summary>A melee mini of the golem.</summary>
public sealed class MiniAbominationObject : ShortUnitObject
{
    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        MiniAbominationParts.Init(this);
    }
}
