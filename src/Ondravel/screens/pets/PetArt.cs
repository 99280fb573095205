/*
 * Draws the heart in code on a 16 by 16 canvas, as two circles over a narrowing wedge, and hands
 * the painter to UIKit.Sprite under a fixed key.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.UI;

namespace Ondravel.Screens.Pets;

/// <summary>Small pictures of the pet screens, painted once.</summary>
internal static class PetArt
{
    private static readonly Color s_red = Color.ParseHex("#D8433A");
    private static readonly Color s_shine = Color.ParseHex("#F6A49A");

    /// <summary>The hit-point heart.</summary>
    public static string Heart(SceneObject owner) => UIKit.Sprite(owner, "pets/heart", 16, 16, c =>
    {
        c.FillCircle(4.5f, 5f, 4f, s_red);
        c.FillCircle(11.5f, 5f, 4f, s_red);
        for (var y = 6; y < 15; y++)
        {
            // Row 6 gives 8, so x runs 0 to 15, the full width; row 13 gives 1, x 7 to 8; row 14
            // gives 0 and paints nothing.
            var half = (int)((15 - y) * 0.9f);
            for (var x = 8 - half; x < 8 + half; x++)
            {
                c.SetPixel(x, y, s_red);
            }
        }

        c.FillCircle(4f, 4f, 1.5f, s_shine);
    });
}
