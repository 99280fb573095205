using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.LaunchBench;

/// <summary>
/// The bare window launch is measured against: a MonoGame window of the game's size that makes one
/// small atlas and draws sprites from it with one sprite batch. After its first drawn frame it
/// reads the back buffer and creates the marker file, as the game does with its screenshot, and exits.
/// </summary>
public sealed class AnchorWindow : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly string _marker;
    private SpriteBatch? _batch;
    private Texture2D? _atlas;

    public AnchorWindow(string marker)
    {
        _marker = marker;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        const int Size = 256;
        var pixels = new Color[Size * Size];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color((byte)(i % Size), (byte)(i / Size), (byte)128, (byte)255);
        }

        _atlas = new Texture2D(GraphicsDevice, Size, Size);
        _atlas.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(43, 63, 122));
        _batch!.Begin(samplerState: SamplerState.PointClamp);
        for (var i = 0; i < 100; i++)
        {
            _batch.Draw(_atlas!, new Rectangle((i % 20) * 64, (i / 20) * 64, 48, 48), new Rectangle((i % 8) * 32, (i / 8 % 8) * 32, 32, 32), Color.White);
        }

        _batch.End();
        var back = new Color[1280 * 720];
        GraphicsDevice.GetBackBufferData(back);
        using (File.Create(_marker))
        {
        }

        Exit();
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        _atlas?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }
}
