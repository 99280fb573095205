using System.Numerics;

namespace Ondravel.Engine.UI;

public static class UIAlignmentExtensions
{
    /// <summary>The alignment as fractions of a rect, y up: (0, 1) is the top-left corner.</summary>
    public static Vector2 ToFraction(this UIAlignment alignment)
    {
        var index = (int)alignment;
        return new Vector2(index % 3 * 0.5f, 1f - index / 3 * 0.5f);
    }
}
