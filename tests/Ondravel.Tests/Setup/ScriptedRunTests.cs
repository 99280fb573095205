/*
 * Runs input scripts against a headless runtime and checks how they end, by exit code and
 * screenshot request. Start registers the check scene and the scripts, loads the scene and starts
 * one script, and the tests then step frames until the script has ended. A table of directions
 * also covers how the road script picks its keys.
 */
using Ondravel.Engine;
using Ondravel.Engine.Check;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.UI;
using Ondravel.Dev.Scripts;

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
        // Waits for a scene that is not registered here, so the step can end only by its
        // one-second timeout.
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
        // Stops as soon as an exit code appears. The cap of 400 frames at 1/40 s gives the script
        // ten seconds, so a hang fails the assert instead of looping on.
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
        // 80 frames at 1/40 s are two seconds, twice the timeout.
        runtime.StepFrames(80, 1f / 40f);

        Assert.Equal(1, requests.ExitCode);
        Assert.False(runtime.GetService<IScriptHost>().Start("missing"));
    }

    // A way to walk becomes the key combination of the nearest of eight directions.
    [Theory]
    [InlineData(1f, 0.1f, false, false, false, true)]
    [InlineData(1f, 0.9f, true, false, false, true)]
    [InlineData(-0.2f, 1f, true, false, false, false)]
    [InlineData(-1f, -0.8f, false, true, true, false)]
    [InlineData(-1f, 0.3f, false, false, true, false)]
    [InlineData(0.3f, -1f, false, true, false, false)]
    public void TheMainRoadWalksByTheKeysNearestTheWayItWants(float x, float y, bool up, bool down, bool left, bool right)
    {
        // For example (1, 0.9) points about 42 degrees up, nearest to the diagonal, so up and
        // right are held. (1, 0.1) is about 6 degrees and gives right alone.
        Assert.Equal((up, down, left, right), MainRoadScript.KeysToward(new System.Numerics.Vector2(x, y)));
    }
}
