/*
 * Names two screen orientations; an unset value reads as VERTICAL.
 */
namespace Ondravel.XPromo;

public enum ScreenOrientation
{
    VERTICAL = 0,
    HORIZONTAL = 1,
}
