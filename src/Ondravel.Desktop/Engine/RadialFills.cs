using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Pie-wedge fills (cool-downs, timers) as masked copies of their sprite, drawn into canvases
/// that go into the atlas like any other art. The amount is kept in 1/64 steps so a sweeping
/// gauge reuses a small set of canvases.
/// </summary>
internal sealed class RadialFills
{
    private const int Steps = 64;
    private const int PlainSize = 64;

    private readonly Dictionary<(object Source, int Version, int Step, FillOrigin Origin, bool Clockwise), PixelCanvas> _cache = [];
    private readonly object _plainKey = new();

    public PixelCanvas Get(Sprite? sprite, float amount, FillOrigin origin, bool clockwise)
    {
        var step = Math.Clamp((int)MathF.Round(amount * Steps), 0, Steps);
        object source = sprite is null ? _plainKey : sprite.Canvas;
        var key = (source, sprite?.Version ?? 0, step, origin, clockwise);
        if (_cache.TryGetValue(key, out var wedge))
        {
            return wedge;
        }

        var (width, height) = sprite is null ? (PlainSize, PlainSize) : (sprite.Width, sprite.Height);
        wedge = new PixelCanvas(width, height);
        var pixels = wedge.Pixels;
        var fraction = (float)step / Steps;
        var start = origin switch
        {
            FillOrigin.Top => -MathF.PI / 2f,
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => MathF.PI / 2f,
            _ => MathF.PI,
        };
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Screen y grows downward, so positive angles turn clockwise on screen.
                var angle = MathF.Atan2(y + 0.5f - height / 2f, x + 0.5f - width / 2f) - start;
                if (!clockwise)
                {
                    angle = -angle;
                }

                angle = ((angle % MathF.Tau) + MathF.Tau) % MathF.Tau;
                if (angle > fraction * MathF.Tau)
                {
                    continue;
                }

                var o = (y * width + x) * 4;
                if (sprite is null)
                {
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = 255;
                    continue;
                }

                var region = sprite.Region;
                var s = ((region.Y + y) * sprite.CanvasWidth + region.X + x) * 4;
                Array.Copy(sprite.Pixels, s, pixels, o, 4);
            }
        }

        wedge.MarkChanged();
        _cache[key] = wedge;
        return wedge;
    }
}
