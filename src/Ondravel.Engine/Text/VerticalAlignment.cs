/*
 * Chooses how far TextLayout shifts the text block down its rectangle.
 */
namespace Ondravel.Engine.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
