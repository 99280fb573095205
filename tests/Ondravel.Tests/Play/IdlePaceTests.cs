using Ondravel.UI.Title;

namespace Ondravel.Tests.Play;

/// <summary>The menus idle at the game's frame-rate target, which the window paces its frames to.</summary>
public sealed class IdlePaceTests
{
    [Theory]
    [InlineData(TitleScenes.Title)]
    [InlineData(TitleScenes.Home)]
    public void TheSceneSetsTheFortyFrameTarget(string scene)
    {
        using var rig = new GameRig();
        rig.Runtime.Time.TargetFrameRate = 0;
        rig.Load(scene);

        Assert.Equal(40, rig.Runtime.Time.TargetFrameRate);
    }
}
