namespace Ondravel.Units;

/// <summary>Which unit class a template carries.</summary>
public enum UnitBodyKind
{
    Child,
    Mouse,
    Melee,
    Elite,
    Thrower,
    Druid,
}
