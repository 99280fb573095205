using Ondravel.Units;

namespace Ondravel.Screens.Taming;

/// <summary>The meercat of the scene as the taming prompt sees it: it runs to a refused body and harvests it.</summary>
public interface IMeercatHarvester
{
    /// <summary>Queues the body for the meercat; with no meercat out in the scene the body is harvested at once.</summary>
    void SetKill(UnitObject _unit);
}
