/*
 * Loads real scenes to check that a held key moves the druid and that saved animals rejoin him.
 */
using Ondravel.Profile;

namespace Ondravel.Tests.Play;

public sealed class WalkingTests
{
    [Theory]
    [InlineData("Stage1")]
    [InlineData("Stage2")]
    [InlineData("Stage3")]
    [InlineData("HomeScene")]
    public void Holding_a_direction_key_walks_the_druid_that_way(string scene)
    {
        using var rig = new GameRig().Load(scene);
        var before = rig.Druid.Transform.Position;

        rig.Hold(right: true, seconds: 1f);

        var moved = rig.Druid.Transform.Position - before;
        // One second at full speed would cover MoveSpeed units; half is enough, which leaves room
        // for starting up and obstacles.
        Assert.True(moved.X > rig.Druid.UnitData.MoveSpeed * 0.5f, $"moved {moved} in {scene}");
        Assert.True(MathF.Abs(moved.Y) < moved.X * 0.5f, $"drifted {moved} in {scene}");
    }

    [Fact]
    public void The_saved_party_rejoins_the_druid_in_a_stage()
    {
        using var rig = new GameRig(profile => profile.AnimalList.AddRange([10003, 10004, 10008])).Load("Stage1");

        // Sorted before comparing, so the order of joining is left open.
        Assert.Equal([10003, 10004, 10008], rig.Druid.GetChildList().Select(u => u.UnitData.UniqueID).Order());
    }
}
