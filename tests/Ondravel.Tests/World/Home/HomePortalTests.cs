/*
 * Runs the installed game without a window and checks that walking into the camp's portal opens
 * the stage map. The test loads the home scene, confirms that no map is open, puts the druid on
 * the portal and steps until the map shows. The data folder is its own temporary one, removed in
 * Dispose.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Screens;
using Ondravel.Units;

namespace Ondravel.Tests.World.Home;

public sealed class HomePortalTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ondravel-portal-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void WalkingIntoTheCampPortalOpensTheStageMap()
    {
        using var runtime = new Runtime(seed: 8);
        StandardServices.Install(runtime, new DataFolder(_folder));
        UISystem.Of(runtime).SetScreenSize(1280, 720);
        GameInstaller.Install(runtime);
        var load = runtime.Scenes.Load("HomeScene");
        // The load moves on only as the runtime steps; the limit of 30 keeps a stuck load from
        // hanging the test.
        for (var i = 0; i < 30 && !load.IsDone; i++)
        {
            runtime.Step(0.025f);
        }

        runtime.StepFrames(10, 0.025f);
        // Without this check, a map that opened by itself would pass for one the portal opened.
        Assert.Null(runtime.FindFirst<StageUI>());
        var druid = PlayerObject.Instance ?? runtime.FindFirst<PlayerObject>();
        var portal = runtime.Find("HomePortal");
        Assert.NotNull(druid);
        Assert.NotNull(portal);

        // Only x and y move to the portal; the druid keeps his own depth.
        druid!.Transform.Position = new Vector3(portal!.Transform.Position.X, portal.Transform.Position.Y, druid.Transform.Position.Z);
        runtime.StepFrames(10, 0.025f);

        var map = runtime.FindFirst<StageUI>();
        Assert.NotNull(map);
        Assert.True(map!.isShow);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
