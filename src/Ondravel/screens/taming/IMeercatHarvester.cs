using Ondravel.Units;

namespace Ondravel.Screens.Taming;

/// <summary>The meercat of the scene as the taming prompt sees it: it runs to a refused body and harvests it.</summary>
public interface IMeercatHarvester
{
    /// <summary>Queues the body; does nothing when no meercat is out in the scene.</summary>
    void SetKill(UnitObject _unit);
}
