namespace Ondravel.Units;

/// <summary>A plain unit with no behaviour of its own.</summary>
public class ChildUnitObject : UnitObject
{
}
