using XnaColor = Microsoft.Xna.Framework.Color;
using EngineColor = Ondravel.Engine.Mathematics.Color;

namespace Ondravel.Desktop.Engine;

internal static class ColorConversion
{
    /// <summary>The engine's straight-alpha colour as the device's byte colour (still straight alpha).</summary>
    public static XnaColor ToXna(this EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new XnaColor(r, g, b, a);
    }
}
