namespace Ondravel.Units;

/// <summary>The field mouse: a plain melee unit.</summary>
public class MouseObject : ShortUnitObject
{
}
