/*
 * Opens the tower scene and puts its starting state, such as positions and unit count, into the
 * Assert.Fail message, so the values are read from the failure output.
 */
namespace Ondravel.Tests.Play.Tower;

public sealed class TowerProbeTests
{
    [Fact]
    public void Probe()
    {
        using var rig = TowerRig.Open();
        var tower = TowerRig.Tower;
        var cam = Ondravel.Engine.Rendering.CameraDirectory.For(rig.Runtime).Main!;
        var layout = tower.CurrentLayout!;
        var units = layout.GetGrounds().Sum(g => g.unitList.Count);
        Assert.Fail($"init {tower.IsInit} druid {rig.Druid.Transform.Position} cam {cam.Transform.Position} layout {layout.Owner.ActiveInHierarchy} units {units}");
    }
}
