using Ondravel.Engine;
using Ondravel.Engine.Check;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.UI;
using Ondravel.Foundation.Dev;

namespace Ondravel.Tests.Setup;

public class ScriptedRunTests
{
    private static (Runtime Runtime, HostRequests Requests) Start(string script)
    {
        var runtime = new Runtime(seed: 4);
        UISystem.Of(runtime).SetScreenSize(1280, 720);
        EngineCheckScene.Register(runtime);
        var scripts = GameScripts.For(runtime);
        EngineCheckScript.Register(scripts);
        scripts.Register("stuck", s => s.Scene("Nowhere", timeout: 1f));
        runtime.Scenes.Load(EngineCheckScene.Name);
        Assert.True(runtime.GetService<IScriptHost>().Start(script));
        return (runtime, HostRequests.For(runtime));
    }

    [Fact]
    public void TheCheckRunTapsTheButtonThriceAndEndsWithItsScreenshot()
    {
        var (runtime, requests) = Start(EngineCheckScript.Name);
        using var _ = runtime;
        for (var i = 0; i < 400 && requests.ExitCode is null; i++)
        {
            // The window's frame: its devices (idle here) with the script's input laid over them.
            InputRoute.Feed(runtime, default);
            runtime.Step(1f / 40f);
        }

        Assert.Equal(0, requests.ExitCode);
        Assert.True(requests.TryTakeScreenshotRequest(out var shot));
        Assert.Equal("engine-check-tapped", shot);
    }

    [Fact]
    public void AStepThatCannotHappenFailsTheRunWithExitCodeOne()
    {
        var (runtime, requests) = Start("stuck");
        using var _ = runtime;
        runtime.StepFrames(80, 1f / 40f);

        Assert.Equal(1, requests.ExitCode);
        Assert.False(runtime.GetService<IScriptHost>().Start("missing"));
    }
}
