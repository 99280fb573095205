/*
 * Checks that the development scenes are wanted for a named development scene or for any script,
 * but not for a plain run or a stage scene. The normal scenes are registered first, so that
 * IsWanted can tell "Stage1" from "DevField".
 */
using Ondravel.Dev;
using Ondravel.Engine;

namespace Ondravel.Tests.Setup;

public sealed class DevInstallerTests
{
    [Theory]
    [InlineData(null, null, false)]
    [InlineData("Stage1", null, false)]
    [InlineData("DevField", null, true)]
    [InlineData(null, "main-road", true)]
    public void A_run_has_the_development_scenes_only_when_its_command_line_asks(string? scene, string? script, bool wanted)
    {
        using var runtime = new Runtime(seed: 1);
        Ondravel.World.Stage.StageScenes.Register(runtime);
        Ondravel.World.Home.HomeScenes.Register(runtime);

        Assert.Equal(wanted, DevInstaller.IsWanted(runtime, scene, script));
    }
}
