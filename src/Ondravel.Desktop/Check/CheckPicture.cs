using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Input;

namespace Ondravel.Desktop.Check;

/// <summary>
/// A still picture that exercises the window's drawing: filled shapes, a sprite from a pixel
/// buffer and labels in every script the game is localised into. It stands in for the scenes
/// until they are drawn, and gives the window smoke test something to look at. The arrow keys
/// move the gem, a touch leaves a mark, Escape is logged.
/// </summary>
public sealed class CheckPicture : IDesktopApp
{
    private const int GemSize = 16;
    private const float GemSpeed = 240f;

    private static readonly (string Text, string Language)[] s_labels =
    [
        ("Ondravel", "English"),
        ("드루이드", "한국어"),
        ("德鲁伊", "中文"),
        ("ドルイド", "日本語"),
        ("Друид", "Русский"),
    ];

    private static readonly Color[] s_swatches =
    [
        new(214, 69, 65), new(240, 178, 62), new(96, 178, 88), new(66, 133, 214), new(150, 92, 196),
    ];

    private readonly HostOptions _options;
    private readonly byte[] _gemPixels = DrawGem();
    private Vector2 _gemOffset;
    private PointerState _pointer;

    public CheckPicture(HostOptions options)
    {
        _options = options;
    }

    public void Load(RenderContext context)
    {
        if (_options.Scene is { } scene && scene != "EngineCheck")
        {
            Log.Warning($"Scene '{scene}' cannot be shown yet; showing the engine check picture.");
        }

        if (_options.Script is { } script)
        {
            Log.Warning($"Scripted run '{script}' is not known; running without a script.");
        }
    }

    public void Step(float unscaledDelta, InputState input)
    {
        // Screen y grows downward, the stick's y points up.
        _gemOffset += new Vector2(input.Joystick.X, -input.Joystick.Y) * GemSpeed * unscaledDelta;
        _pointer = input.Pointer;
        if (input.BackPressed)
        {
            Log.Info("Back pressed.");
        }
    }

    public void Draw(RenderContext context)
    {
        var screen = context.ScreenSize;
        var batch = context.Batch;
        context.Device.Clear(new Color(28, 46, 54));

        // Shapes and sprites: one pass.
        batch.Begin();
        batch.FillRectangle(0, 0, screen.X, 96, new Color(18, 30, 36));
        var swatchWidth = (screen.X - 120) / s_swatches.Length;
        for (var i = 0; i < s_swatches.Length; i++)
        {
            batch.FillRectangle(60 + i * swatchWidth, screen.Y - 150, swatchWidth - 16, 90, s_swatches[i]);
        }

        batch.DrawRectangle(40, 116, screen.X - 80, screen.Y - 290, 3, new Color(230, 230, 210));
        var gem = context.Textures.GetOrCreate(_gemPixels, _gemPixels, GemSize, GemSize);
        var gemAt = new Vector2(screen.X - 200, 260) + _gemOffset;
        batch.DrawSprite(gem, gemAt, new Vector2(GemSize / 2f, GemSize), new Vector2(8), 0f, Color.White);
        batch.DrawSprite(gem, gemAt + new Vector2(-150, 0), new Vector2(GemSize / 2f, GemSize), new Vector2(5), 0f, new Color(255, 255, 255, 128), flipX: true);
        if (_pointer.IsDown)
        {
            batch.FillRectangle(_pointer.X - 6, _pointer.Y - 6, 12, 12, Color.White);
        }

        batch.End();

        // Text: a second pass over the shapes.
        batch.Begin(sampler: SamplerState.LinearClamp);
        var text = context.Text;
        text.Draw(batch.SpriteBatch, "Ondravel — engine check", new Vector2(60, 24), 40, new Color(240, 226, 180));
        var y = 140f;
        foreach (var (label, language) in s_labels)
        {
            text.Draw(batch.SpriteBatch, label, new Vector2(80, y), 48, Color.White);
            text.Draw(batch.SpriteBatch, language, new Vector2(440, y + 14), 24, new Color(180, 200, 200));
            y += text.LineHeight(48) + 6;
        }

        // FontStashSharp's own '/' commands must stay plain text.
        text.Draw(batch.SpriteBatch, "Literal: /c[red]not red/cd  /n  HP 12/30", new Vector2(80, y + 10), 24, new Color(240, 226, 180));

        var status = $"{screen.X} x {screen.Y}   scene {_options.Scene ?? "EngineCheck"}   fonts {text.Files.Count}";
        text.Draw(batch.SpriteBatch, status, new Vector2(60, screen.Y - 44), 20, new Color(200, 210, 210));
        batch.End();
    }

    public void Focus(bool focused) => Log.Info(focused ? "Window focused." : "Window lost focus.");

    public void Pause(bool paused) => Log.Info(paused ? "Paused." : "Resumed.");

    public void Quit() => Log.Info("Quitting.");

    // A faceted green gem with a dark rim: enough shading to see that alpha edges blend cleanly.
    private static byte[] DrawGem()
    {
        var pixels = new byte[GemSize * GemSize * 4];
        var centre = (GemSize - 1) / 2f;
        for (var y = 0; y < GemSize; y++)
        {
            for (var x = 0; x < GemSize; x++)
            {
                var distance = MathF.Abs(x - centre) + MathF.Abs(y - centre);
                if (distance > GemSize / 2f)
                {
                    continue;
                }

                var i = (y * GemSize + x) * 4;
                var rim = distance > GemSize / 2f - 1.5f;
                var light = x + y < GemSize ? 1f : 0.7f;
                pixels[i] = (byte)(rim ? 20 : 70 * light);
                pixels[i + 1] = (byte)(rim ? 60 : 220 * light);
                pixels[i + 2] = (byte)(rim ? 40 : 140 * light);
                pixels[i + 3] = rim ? (byte)200 : (byte)255;
            }
        }

        return pixels;
    }
}
