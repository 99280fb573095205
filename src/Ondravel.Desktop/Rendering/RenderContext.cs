using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.Desktop.Rendering;

/// <summary>Everything a draw pass needs, made once when the window's graphics are ready.</summary>
public sealed class RenderContext : IDisposable
{
    public RenderContext(GraphicsDevice device, TextRenderer text)
    {
        Device = device;
        Textures = new TextureCache(device);
        Batch = new PrimitiveBatch(device, Textures);
        Text = text;
        text.ShareAtlas(Textures.Atlas.SharedPage, Textures.Atlas.SharedArtSpace);
    }

    public GraphicsDevice Device { get; }

    public TextureCache Textures { get; }

    public PrimitiveBatch Batch { get; }

    public TextRenderer Text { get; }

    /// <summary>Batch flushes of the frame being drawn and of the last one.</summary>
    public DrawCallCounter DrawCalls { get; } = new();

    /// <summary>Size of the back buffer in pixels; follows the window when it is resized.</summary>
    public Point ScreenSize => new(Device.PresentationParameters.BackBufferWidth, Device.PresentationParameters.BackBufferHeight);

    public void Dispose()
    {
        Batch.Dispose();
        Textures.Dispose();
        Text.Dispose();
    }
}
