using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Ondravel.Desktop.Audio;
using Ondravel.Desktop.Input;
using Ondravel.Desktop.Platform;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Text;
using FramePacer = Ondravel.Engine.Time.FramePacer;

namespace Ondravel.Desktop;

/// <summary>
/// The game window. It owns the graphics, reads input, drives the <see cref="IDesktopApp"/> once a
/// frame with real elapsed time and turns the window's focus, minimise and close into the
/// application's focus, pause and quit calls. A frame draws what the last step left, hands the
/// picture to the driver, and runs the next step while the driver draws it; then presents.
/// Frames are held to the game's frame-rate target
/// (vsync alone would let a window without a refresh limit, such as a virtual screen, run
/// hundreds of frames a second). With a frame limit it renders that many frames,
/// writes the screenshot if one was asked for and exits. The window opens within the screen's
/// work area and wears the game's icon.
/// </summary>
public sealed class DesktopGame : Game
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    // The window manager reports its frame only once the window is shown; give up asking after this.
    private const int FrameProbeFrames = 60;

    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly IDesktopApp _app;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly FramePacer _pacer;
    private readonly Rectangle _workArea;
    private RenderContext? _context;
    private WindowStateProbe? _windowState;
    private DesktopInput? _devices;
    private bool _minimised;
    private bool _quitSent;
    private bool _resizing;
    private bool _closeAfterDraw;
    private int _framesDrawn;
    private int _frameProbes;
    private (float Delta, InputSample Devices)? _pendingStep;

    /// <param name="workArea">The part of the screen windows may use; empty when unknown.</param>
    public DesktopGame(HostOptions options, IDesktopApp app, Rectangle workArea)
    {
        _options = options;
        _app = app;
        _workArea = workArea;
        var size = WindowFit.ClientSize(new Point(DefaultWidth, DefaultHeight), workArea, WindowFrame.None);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        _pacer = new FramePacer(() => _clock.Elapsed, WaitPrecisely);
    }

    /// <summary>0 after a normal run, 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        Window.Title = GameInfo.Title;
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        _windowState = new WindowStateProbe(Window.Handle);
        if (!_workArea.IsEmpty)
        {
            Window.Position = WindowFit.Position(new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight), _workArea, WindowFrame.None);
        }

        base.Initialize();
        _devices = new DesktopInput();
    }

    protected override void LoadContent()
    {
        _ = AudioProbe.IsAvailable;
        _context = new RenderContext(GraphicsDevice, TextRenderer.Load(new FontLocator().Locate()));
        _app.Load(_context);
        WindowIcon.Apply(Window.Handle, _app.FindSprite(WindowIcon.SpriteName));
    }

    protected override void Update(GameTime gameTime)
    {
        _pacer.WaitForFrame(_app.TargetFrameRate);
        FitFramedWindow();
        var minimised = _windowState?.IsMinimised ?? false;
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _app.Pause(minimised);
        }

        // A frame whose drawing was skipped (a minimised window) still plays its step.
        RunPendingStep();
        _pendingStep = ((float)gameTime.ElapsedGameTime.TotalSeconds, _devices?.Read(IsActive) ?? default);
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (_context is null)
        {
            return;
        }

        _app.Draw(_context);
        _framesDrawn++;
        while (_app.TryTakeScreenshotRequest(out var shot))
        {
            WriteScreenshot(Path.Combine(_options.ScreenshotFolder, shot + ".png"));
        }

        if (_closeAfterDraw)
        {
            if (_options.ScreenshotPath is { } last && _options.Script is not null)
            {
                WriteScreenshot(last);
            }

            Exit();
            base.Draw(gameTime);
            return;
        }

        if (_options.FrameLimit is { } limit && _framesDrawn >= limit)
        {
            // Read before the frame is presented: afterwards the back buffer's contents are undefined.
            if (_options.ScreenshotPath is { } path)
            {
                WriteScreenshot(path);
            }

            Exit();
        }

        // The picture is drawn by the driver while the next step runs: the step's work and the
        // rasterising overlap, and the present that follows only waits for what is left.
        GpuSubmit.Now();
        RunPendingStep();
        base.Draw(gameTime);
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        _app.Focus(true);
    }

    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        _app.Focus(false);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (!_quitSent)
        {
            _quitSent = true;
            _app.Pause(true);
            _app.Quit();
        }

        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        _context?.Dispose();
        _context = null;
        _devices?.Dispose();
        _devices = null;
        base.UnloadContent();
    }

    private void RunPendingStep()
    {
        if (_pendingStep is not { } step)
        {
            return;
        }

        _pendingStep = null;
        _app.Step(step.Delta, step.Devices);
        if (_app.WantsToQuit)
        {
            // Drawn once more (a scripted run ends with its screenshot), then closed through the
            // same pause-then-quit as the window's close button.
            ExitCode = Math.Max(ExitCode, _app.RequestedExitCode);
            _closeAfterDraw = true;
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        var bounds = Window.ClientBounds;
        if (_resizing || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return;
        }

        // ApplyChanges raises this event again; the flag keeps it from recursing.
        _resizing = true;
        _graphics.PreferredBackBufferWidth = bounds.Width;
        _graphics.PreferredBackBufferHeight = bounds.Height;
        _graphics.ApplyChanges();
        _resizing = false;
    }

    // The client was sized to the work area before the window manager had framed it; once the
    // frame is known, shrink the window if caption bar and edges would push it off the work area.
    private void FitFramedWindow()
    {
        if (_workArea.IsEmpty || _frameProbes >= FrameProbeFrames)
        {
            return;
        }

        _frameProbes++;
        if (!SdlWindow.TryReadFrame(Window.Handle, out var frame))
        {
            return;
        }

        _frameProbes = FrameProbeFrames;
        var client = new Point(_graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight);
        var fitted = WindowFit.ClientSize(client, _workArea, frame);
        if (fitted != client)
        {
            _resizing = true;
            _graphics.PreferredBackBufferWidth = fitted.X;
            _graphics.PreferredBackBufferHeight = fitted.Y;
            _graphics.ApplyChanges();
            _resizing = false;
        }

        Window.Position = WindowFit.Position(fitted, _workArea, frame);
    }

    // The system's sleep overshoots by a millisecond or more: sleep short, then yield until due.
    private void WaitPrecisely(TimeSpan span)
    {
        var due = _clock.Elapsed + span;
        var coarse = span - TimeSpan.FromMilliseconds(2);
        if (coarse > TimeSpan.Zero)
        {
            Thread.Sleep(coarse);
        }

        while (_clock.Elapsed < due)
        {
            Thread.Yield();
        }
    }

    private void WriteScreenshot(string path)
    {
        var size = _context!.ScreenSize;
        var pixels = new Color[size.X * size.Y];
        GraphicsDevice.GetBackBufferData(pixels);
        try
        {
            PngEncoder.WriteOpaque(path, size.X, size.Y, MemoryMarshal.AsBytes(pixels.AsSpan()));
            Log.Info($"Screenshot {size.X} x {size.Y} written to {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {path}: {ex.Message}");
            ExitCode = 1;
        }
    }
}
