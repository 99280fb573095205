namespace Ondravel.Data;

/// <summary>
/// The animal family of a unit kind. Compared by equality, not as flags: <see cref="All"/>
/// matches no row. Equipment family masks use the same numbers as bits.
/// </summary>
public enum UnitType
{
    None = 0,
    Mammalia = 2,
    Reptilia = 4,
    Bug = 8,
    All = 2147483647,
}
