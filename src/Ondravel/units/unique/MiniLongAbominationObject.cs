namespace Ondravel.Units.Unique;

/// <summary>The ranged mini of the golem: it throws rubble.</summary>
public sealed class MiniLongAbominationObject : LongUnitObject
{
    public MiniLongAbominationObject()
    {
        speed = 0.3f;
    }

    public override void Init(int _uniqueID)
    {
        base.Init(_uniqueID);
        MiniAbominationParts.Init(this);
    }
}
