namespace Ondravel.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}
