using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Play;

/// <summary>
/// The stage as the window draws it: only what the camera sees is collected, and nothing the
/// camera sees is left out or drawn out of order, while the druid walks and the herds move.
/// </summary>
public sealed class StageViewTests
{
    [Theory]
    [InlineData("Stage1")]
    [InlineData("HomeScene")]
    public void The_view_collects_exactly_what_the_camera_sees_in_the_full_order(string scene)
    {
        using var rig = new GameRig(p => p.AnimalList.AddRange([10002, 10003, 10004, 10005, 10006, 10007, 10008, 10002, 10003, 10004]));
        rig.Load(scene);
        var queue = RenderQueue.For(rig.Runtime);
        var camera = CameraDirectory.For(rig.Runtime).Main ?? throw new InvalidOperationException("No camera in " + scene);
        var walks = new (bool Up, bool Down, bool Left, bool Right)[] { (false, false, false, true), (true, false, false, false), (false, false, true, false), (false, true, false, false) };
        var checkedFrames = 0;
        foreach (var (up, down, left, right) in walks)
        {
            rig.Hold(up, down, left, right, seconds: 1.5f);
            rig.Step();
            var view = camera.VisibleWorld.Inflate(RenderQueue.ViewMargin);
            var everything = queue.Collect().Items.ToArray();
            var expected = everything.Where(i => SpriteBounds.Of(i).Overlaps(view)).ToArray();
            var culled = queue.CollectVisible(camera).Items.ToArray();

            Assert.Equal(expected, culled);
            if (scene == "Stage1")
            {
                // Most of the stage lies outside the view, and the grid never offers all of it.
                Assert.True(culled.Length * 5 < everything.Length, $"{culled.Length} of {everything.Length} sprites collected");
                Assert.True(queue.LastCandidateCount * 3 < everything.Length, $"{queue.LastCandidateCount} of {everything.Length} sprites looked at");
            }

            checkedFrames++;
        }

        Assert.Equal(4, checkedFrames);
    }
}
