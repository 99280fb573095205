using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop;
using Ondravel.Desktop.Engine;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Input;
using Ondravel.Engine.Text;
using Ondravel.Profile;

namespace Ondravel.Bench.Window;

/// <summary>
/// A real window running the real stage through the desktop engine app, unpaced, in blocks:
/// a block of game frames (step, draw, present; each frame's visible picture recorded), then the
/// same frames drawn by the bare anchor, and again, so both see the same load on the machine.
/// </summary>
internal sealed class WindowBenchGame : Game
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmupFrames = 400;

    private readonly WindowBenchOptions _options;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private RenderContext? _context;
    private EngineApp? _app;
    private AnchorPicture? _anchor;
    private int _stepFrames;
    private int _block;
    private int _inBlock;
    private bool _anchorBlock;
    private bool _loaded;
    private double _stepMs;
    private double _drawMs;
    private double _presentMs;
    private long _drawCalls;
    private int _counted;
    private int _quads;
    private bool _measuring;
    private bool _stepInDraw;

    public WindowBenchGame(WindowBenchOptions options)
    {
        _options = options;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = Width,
            PreferredBackBufferHeight = Height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    public PhaseTimes Game { get; } = new();

    public PhaseTimes Anchor { get; } = new();

    /// <summary>Sprites the game's culled draw list held, and quads the anchor drew, in the last game frame.</summary>
    public (int Listed, int Visible) LastSprites { get; private set; }

    public string? Failure { get; private set; }

    protected override void LoadContent()
    {
        _context = new RenderContext(GraphicsDevice, TextRenderer.Load(new FontLocator().Locate()));
        if (!HostOptions.TryParse(["--data-dir", _options.DataFolder, "--scene", _options.Scene], out var host, out var error))
        {
            throw new InvalidOperationException(error);
        }

        _app = new EngineApp(host, new Engine.Storage.DataFolder(_options.DataFolder), _options.Scene, GameInstaller.Install, _ =>
        {
            if (_options.Party > 0)
            {
                StageSession.PrepareParty(UserDataManager1.Instance, _options.Party);
            }
        })
        { Seed = 1 };
        _app.Load(_context);
        _anchor = new AnchorPicture(GraphicsDevice);
    }

    protected override void Update(GameTime gameTime)
    {
        var app = _app!;
        _measuring = false;
        _stepInDraw = false;
        if (!_loaded)
        {
            app.Step(_options.Delta, default);
            _loaded = !app.Runtime.Scenes.IsLoading && app.Runtime.Scenes.ActiveScene.Name == _options.Scene;
            base.Update(gameTime);
            return;
        }

        if (_stepFrames >= WarmupFrames && _anchorBlock)
        {
            _stepMs = 0;
            _measuring = true;
            base.Update(gameTime);
            return;
        }

        // The game's step runs in the frame's draw, as the desktop host runs it (see EndDraw).
        _stepInDraw = true;
        _measuring = _stepFrames >= WarmupFrames;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var context = _context!;
        var before = GraphicsDevice.Metrics.DrawCount;
        var start = _clock.Elapsed;
        if (_measuring && _anchorBlock)
        {
            _anchor!.Draw(GraphicsDevice, context.Batch.SpriteBatch, context.Text, _inBlock);
            _counted = 0;
            _quads = _anchor.LastFrameSize.Quads;
        }
        else
        {
            _app!.Draw(context);
            _counted = context.DrawCalls.LastFrame;
        }

        _drawMs = (_clock.Elapsed - start).TotalMilliseconds;
        _drawCalls = GraphicsDevice.Metrics.DrawCount - before;
        base.Draw(gameTime);
    }

    // A game frame goes on as the desktop host's does: the picture is handed to the driver and the
    // next step runs while it is drawn, then the frame is presented. The anchor, a bare window,
    // only presents. What the anchor will draw is recorded before the hand-over, outside the timing.
    protected override void EndDraw()
    {
        if (_stepInDraw)
        {
            if (_measuring)
            {
                RecordForAnchor();
            }

            var walk = _options.Party > 0 ? StageSession.Walk(_stepFrames / StageSession.SideFrames(_options.Delta) % 4) : default(InputSample);
            var stepStart = _clock.Elapsed;
            GpuSubmit.Now();
            _app!.Step(_options.Delta, walk);
            _stepMs = (_clock.Elapsed - stepStart).TotalMilliseconds;
            _stepFrames++;
        }

        var start = _clock.Elapsed;
        base.EndDraw();
        _presentMs = (_clock.Elapsed - start).TotalMilliseconds;
        if (_measuring)
        {
            Finish();
        }
    }

    protected override void UnloadContent()
    {
        _anchor?.Dispose();
        _app?.Dispose();
        _context?.Dispose();
        base.UnloadContent();
    }

    private void RecordForAnchor()
    {
        if (_inBlock == 0)
        {
            _anchor!.Clear();
        }

        _anchor!.Record(_app!.Runtime, new Point(Width, Height));
        var camera = Ondravel.Engine.Rendering.CameraDirectory.For(_app.Runtime).Main;
        var listed = camera is null ? 0 : Ondravel.Engine.Rendering.RenderQueue.For(_app.Runtime).CollectVisible(camera).Count;
        LastSprites = (listed, _anchor.LastFrameSize.Quads);
    }

    // Books the frame just presented and moves through the blocks; outside every timing.
    private void Finish()
    {
        if (_anchorBlock)
        {
            Anchor.Add(0, _drawMs, _presentMs, _drawCalls, 0, _quads);
        }
        else
        {
            Game.Add(_stepMs, _drawMs, _presentMs, _drawCalls, _counted, _anchor!.LastFrameSize.Quads);
        }

        if (++_inBlock < _options.BlockFrames)
        {
            return;
        }

        _inBlock = 0;
        _anchorBlock = !_anchorBlock;
        if (!_anchorBlock && ++_block >= _options.Blocks)
        {
            Exit();
        }
    }
}
