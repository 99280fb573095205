namespace Ondravel.Units;

/// <summary>Which sensor a template carries.</summary>
public enum UnitSensorKind
{
    None,
    UnitTarget,
    Enermy,
    Trace,
}
