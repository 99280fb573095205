using System.Numerics;
using Ondravel.Desktop.Audio;
using Ondravel.Desktop.Rendering;
using Ondravel.Engine;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Check;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Text;
using Ondravel.Engine.UI;

namespace Ondravel.Desktop.Engine;

/// <summary>
/// Runs the engine in the window: feeds it real time and input, tells it of the window's life,
/// and draws its world and canvases. What the runtime holds comes from the installers it is
/// given, the game's among them.
/// </summary>
public sealed class EngineApp : IDesktopApp, IDisposable
{
    private const float ScriptFrameDelta = 1f / 40f;
    private const int ScriptSeed = 20261227;

    private readonly HostOptions _options;
    private readonly DataFolder _folder;
    private readonly IReadOnlyList<Action<Runtime>> _installers;
    private readonly string _firstScene;
    private Runtime? _runtime;
    private DeviceAudioBackend? _audio;
    private SceneRenderer? _scene;
    private CanvasRenderer? _canvas;
    private Vector2 _screen;

    /// <param name="folder">The data folder, already checked and locked for this process.</param>
    public EngineApp(HostOptions options, DataFolder folder, string defaultScene, params Action<Runtime>[] installers)
    {
        _options = options;
        _folder = folder;
        _installers = installers;
        _firstScene = options.Scene ?? defaultScene;
    }

    /// <summary>Seeds the runtime's randomness outside a scripted run (a bench wants the same herds every run); null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The engine starts when the window loads.");

    public void Load(RenderContext context)
    {
        // A scripted run draws the same herds every time, so it plays out the same way on every machine.
        var runtime = new Runtime(seed: _options.Script is null ? Seed : ScriptSeed);
        _runtime = runtime;
        runtime.Time.TargetFrameRate = 60;
        StandardServices.Install(runtime, _folder);
        runtime.SetService<ITextMeasurer>(context.Text);
        var ui = UISystem.Of(runtime);
        ui.TextMeasurer = context.Text;
        ui.WorldToScreen = world => CameraDirectory.For(runtime).Main?.WorldToScreen(world) ?? world;
        ui.SpriteSize = name => SpriteRegistry.For(runtime).TryGet(name, out var sprite) ? new Vector2(sprite.Width, sprite.Height) : null;
        _audio = new DeviceAudioBackend();
        AudioMixer.Install(runtime, _audio, new AudioLibrary());
        EngineCheckScene.Register(runtime);
        foreach (var install in _installers)
        {
            install(runtime);
        }

        var textures = new SpriteTextures(context.Textures);

        // The world's veils and the UI's dims share one fill, so both renderers gather into it.
        var fills = new ScreenFills();
        _scene = new SceneRenderer(textures, fills);
        _canvas = new CanvasRenderer(textures, context.Device, fills);
        Resize(context);

        if (_options.Script is { } script)
        {
            StartScript(runtime, script);
        }

        if (!runtime.Scenes.IsRegistered(_firstScene))
        {
            Log.Error($"There is no scene named '{_firstScene}'; known scenes: {string.Join(", ", runtime.Scenes.Names)}. Opening {EngineCheckScene.Name}.");
            runtime.Scenes.Load(EngineCheckScene.Name);
        }
        else
        {
            runtime.Scenes.Load(_firstScene);
        }
    }

    public void Step(float unscaledDelta, InputSample devices)
    {
        var runtime = Runtime;
        InputRoute.Feed(runtime, devices);

        // A scripted run plays at a steady 40 frames a second of game time, however fast the
        // machine draws, so it unfolds the same way on every run.
        runtime.Step(_options.Script is null ? unscaledDelta : ScriptFrameDelta);
    }

    public void Draw(RenderContext context)
    {
        var runtime = Runtime;
        Resize(context);
        _scene!.Draw(context, runtime);

        // The driver draws the world while the UI's list is built and sent.
        GpuSubmit.Now();
        _canvas!.Draw(context, runtime);
        context.DrawCalls.EndFrame();
        context.Textures.Atlas.EndFrame();
    }

    public void Focus(bool focused) => _runtime?.SendFocus(focused);

    public void Pause(bool paused) => _runtime?.SendPause(paused);

    public void Quit() => _runtime?.SendQuit();

    public int TargetFrameRate => _runtime?.Time.TargetFrameRate ?? 0;

    public bool WantsToQuit => _runtime is { } runtime && (runtime.IsQuitting || HostRequests.For(runtime).ExitCode is not null);

    public int RequestedExitCode => _runtime is { } runtime ? HostRequests.For(runtime).ExitCode ?? 0 : 0;

    public Sprite? FindSprite(string name) =>
        _runtime is { } runtime && SpriteRegistry.For(runtime).TryGet(name, out var sprite) ? sprite : null;

    public bool TryTakeScreenshotRequest(out string name)
    {
        name = string.Empty;
        return _runtime is { } runtime && HostRequests.For(runtime).TryTakeScreenshotRequest(out name);
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        _audio?.Dispose();
    }

    private static void StartScript(Runtime runtime, string script)
    {
        var host = runtime.TryGetService<IScriptHost>();
        if (host is null || !host.Start(script))
        {
            var known = host is null ? "none" : string.Join(", ", host.ScriptNames);
            Log.Error($"There is no scripted run named '{script}' (known: {known}).");
            HostRequests.For(runtime).RequestExit(2);
        }
    }

    private void Resize(RenderContext context)
    {
        var size = new Vector2(context.ScreenSize.X, context.ScreenSize.Y);
        if (size == _screen)
        {
            return;
        }

        _screen = size;
        UISystem.Of(Runtime).SetScreenSize(size.X, size.Y);
        CameraDirectory.For(Runtime).SetViewport((int)size.X, (int)size.Y);
    }
}
