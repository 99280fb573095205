using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units.Natives;

/// <summary>The two trader stalls, painted once: a striped awning over a table with a paw or a jewel on its sign.</summary>
public static class StallArt
{
    public const string AnimalSprite = "native_stall_animal";
    public const string DiamondSprite = "native_stall_diamond";

    public static void Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        if (sprites.Contains(AnimalSprite))
        {
            return;
        }

        sprites.Register(AnimalSprite, Paint(Color.ParseHex("#C84A32"), sign: false), new System.Numerics.Vector2(0.5f, 0.15f));
        sprites.Register(DiamondSprite, Paint(Color.ParseHex("#3A78C8"), sign: true), new System.Numerics.Vector2(0.5f, 0.15f));
    }

    private static PixelCanvas Paint(Color stripe, bool sign)
    {
        var c = new PixelCanvas(24, 22);
        var wood = Color.ParseHex("#8A5A30");
        var dark = Color.ParseHex("#4E321A");
        var cloth = Color.ParseHex("#F2E6C8");

        // Posts and table.
        c.FillRect(2, 6, 2, 16, wood);
        c.FillRect(20, 6, 2, 16, wood);
        c.FillRect(1, 14, 22, 4, wood);
        c.DrawRect(1, 14, 22, 4, dark);

        // The awning, striped.
        for (var x = 0; x < 24; x++)
        {
            var color = (x / 3) % 2 == 0 ? stripe : cloth;
            c.FillRect(x, 1, 1, 5, color);
        }

        c.DrawLine(0, 6, 23, 6, dark);
        c.DrawLine(0, 0, 23, 0, dark);

        // The sign on the table: a paw for hired animals, a jewel for the exchange.
        var mark = sign ? Color.ParseHex("#50C8F0") : Color.ParseHex("#F5D547");
        if (sign)
        {
            c.FillRect(11, 9, 2, 1, mark);
            c.FillRect(10, 10, 4, 1, mark);
            c.FillRect(9, 11, 6, 1, mark);
            c.FillRect(10, 12, 4, 1, mark);
            c.FillRect(11, 13, 2, 1, mark);
        }
        else
        {
            c.FillRect(10, 11, 4, 3, mark);
            c.FillRect(9, 9, 1, 2, mark);
            c.FillRect(11, 8, 1, 2, mark);
            c.FillRect(13, 8, 1, 2, mark);
            c.FillRect(15, 9, 1, 2, mark);
        }

        c.MarkChanged();
        return c;
    }
}
