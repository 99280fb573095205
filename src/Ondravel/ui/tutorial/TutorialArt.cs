using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.UI.Tutorial;

/// <summary>The tutorial's pointing hand, painted once: a white arrow with a dark rim, its tip at the bottom.</summary>
public static class TutorialArt
{
    public const string HandSprite = "ui/tutorial_hand";
    public const string HandUpSprite = "ui/tutorial_hand_up";

    public static string Hand(Runtime runtime, SceneObject owner)
    {
        _ = runtime;
        return UIKit.Sprite(owner, HandSprite, 28, 36, Paint);
    }

    /// <summary>The same hand pointing up, for a target at the top of the window.</summary>
    public static string HandUp(SceneObject owner) => UIKit.Sprite(owner, HandUpSprite, 28, 36, c =>
    {
        var down = new PixelCanvas(28, 36);
        Paint(down);
        c.DrawCanvas(down, 0, 0, flipY: true);
    });

    private static void Paint(PixelCanvas c)
    {
        var white = Color.White;
        var gold = Color.ParseHex("#FFD34D");

        // Canvas rows run top-down here: the shaft above, the head narrowing to the tip below.
        for (var y = 2; y < 18; y++)
        {
            c.FillRect(10, y, 8, 1, y < 6 ? gold : white);
        }

        for (var row = 0; row < 16; row++)
        {
            var half = 12 - (row * 12 / 15);
            c.FillRect(14 - half, 18 + row, half * 2, 1, white);
        }

        c.Outline(Color.ParseHex("#3A2616"));
    }
}
