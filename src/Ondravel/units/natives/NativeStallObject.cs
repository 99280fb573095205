namespace Ondravel.Units.Natives;

/// <summary>A trader's stall: a unit of the trader's group that goes where he goes, never fights and never sleeps.</summary>
public class NativeStallObject : OwnerUnitObject
{
    public override void SetNight(bool _isNight)
    {
    }
}
