using Ondravel.Engine.Input;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.Dev.Tests;

/// <summary>
/// Tries out clearing fog by hand: a black texture over its image, cleared in a soft disc of
/// radius 100 texels under the held pointer, fully at the centre and hardly at the rim.
/// </summary>
public sealed class TestFogMap : Behaviour
{
    public const string SpriteName = "dev_test_fog";

    public Image? fogImage { get; private set; }

    public Color[] pixels { get; private set; } = [];

    public PixelCanvas? texture { get; private set; }

    public int width { get; set; } = 1080;

    public int height { get; set; } = 1920;

    /// <summary>Takes the image of its object and puts an all-black texture on it.</summary>
    public void Init()
    {
        fogImage = Owner.GetComponent<Image>();
        texture = new PixelCanvas(width, height);
        pixels = new Color[width * height];
        Array.Fill(pixels, new Color(0f, 0f, 0f, 1f));
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, pixels[(y * width) + x]);
            }
        }

        texture.MarkChanged();
        SpriteRegistry.For(Runtime).Register(new Sprite(SpriteName, texture, null, 16f), replace: true);
        if (fogImage is not null)
        {
            fogImage.Sprite = SpriteName;
        }
    }

    protected override void OnUpdate()
    {
        if (texture is null || Runtime.TryGetService<InputState>() is not { Pointer.IsDown: true } input)
        {
            return;
        }

        var screen = UISystem.Of(Runtime).ScreenSize;
        var cx = (int)(input.Pointer.X / screen.X * width);
        var cy = (int)((1f - (input.Pointer.Y / screen.Y)) * height);
        for (var r = 0; r < 100; r++)
        {
            for (var angle = -360; angle < 360; angle++)
            {
                var radians = angle * MathF.PI / 180f;
                Clear(cx + (int)(MathF.Sin(radians) * r), cy + (int)(MathF.Cos(radians) * r), 1f - (r / 100f));
            }
        }

        texture.MarkChanged();
    }

    private void Clear(int x, int y, float by)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
        {
            return;
        }

        // The texture runs top-down, the viewport bottom-up.
        var index = (y * width) + x;
        pixels[index] = new Color(0f, 0f, 0f, MathUtil.Clamp01(pixels[index].A - by));
        texture!.SetPixel(x, height - 1 - y, pixels[index]);
    }
}
