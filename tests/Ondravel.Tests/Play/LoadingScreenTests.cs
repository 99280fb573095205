/*
 * Steps a scene load one frame at a time in both directions between camp and stage, comparing the
 * percentage text with the gauge on each frame.
 */
using Ondravel.World;

namespace Ondravel.Tests.Play;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData("HomeScene", "Stage1")]
    [InlineData("Stage1", "HomeScene")]
    public void The_gauge_shows_the_same_value_as_its_percentage_on_every_frame_of_a_load(string from, string to)
    {
        using var rig = new GameRig().Load(from);
        var loading = LoadSceneManager.Of(rig.Runtime);

        loading.LoadScene(to);
        var seen = new HashSet<string>();
        // The frame cap turns a load that never finishes into a failure.
        for (var frames = 0; loading.IsLoading; frames++)
        {
            Assert.True(frames < 400, "the load never ended");
            rig.Step();
            var text = loading.loadingRatioText!.Text;
            seen.Add(text);
            Assert.Equal(text, LoadSceneManager.RatioText(loading.loadingGaugeBar!.value));
        }

        // The set of texts proves the gauge was seen both on its way and full, not just at the
        // end.
        Assert.Contains("89%", seen);
        Assert.Contains("100%", seen);
        Assert.Equal(to, rig.Runtime.Scenes.ActiveScene.Name);
    }
}
