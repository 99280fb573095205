using Ondravel.Engine;
using Ondravel.Screens.Taming;

namespace Ondravel.Units.Unique;

/// <summary>
/// The taming prompt's way to the meercat. With the meercat worn but not out in the scene (it
/// may not have joined yet) a refused body is harvested at once, without its bonus, rather than
/// left lying caught.
/// </summary>
public sealed class MeercatHarvester(Runtime runtime) : IMeercatHarvester
{
    public void SetKill(Units.UnitObject _unit)
    {
        ArgumentNullException.ThrowIfNull(_unit);
        if (MeercatObject.Instance is { IsValid: true, IsLife: true } meercat && meercat.Owner.ActiveInHierarchy && meercat.Runtime == runtime)
        {
            meercat.SetKill(_unit);
            return;
        }

        if (MeercatObject.IsKillLife(_unit))
        {
            _unit.Kill(false);
        }
    }
}
