using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Screens.Farm;

/// <summary>The farm's own small pictures, painted once per run.</summary>
internal static class FarmArt
{
    /// <summary>Diamond prices read light on the dark places of room.</summary>
    public static readonly Color PriceColor = Color.ParseHex("#BDEBFF");

    /// <summary>An arrow pointing up: the kept list runs from small ids to large ones; flipped, the other way.</summary>
    public static void PaintSortArrow(PixelCanvas c)
    {
        var ink = Color.ParseHex("#FFF3D6");
        for (var row = 0; row < 7; row++)
        {
            c.FillRect(8 - row - 1, 2 + row, (row * 2) + 2, 1, ink);
        }

        c.FillRect(6, 9, 4, 6, ink);
        c.Outline(Color.ParseHex("#3A2A1C"));
    }
}
