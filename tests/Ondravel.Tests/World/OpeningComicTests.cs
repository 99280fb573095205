/*
 * Drives the opening comic from its first panel to the home scene and checks its tap and caption
 * rules. The manager takes a tap only after a TouchLoop event has asked for one, and the tap turns
 * the arrow off and lets the comic go on. The first test plays the registered scene through the
 * frame loop, while the others build the components by hand and raise the events themselves. All
 * of them advance game time through the FlowRuntime that the class owns.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.World;

namespace Ondravel.Tests.World;

public sealed class OpeningComicTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so repeated steps add up without rounding error.
    /// </summary>
    private const float Delta = 0.25f;
    private readonly FlowRuntime _flow = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own runtime with the scenes
    /// registered, and Dispose releases it.
    /// </summary>
    public OpeningComicTests() => SceneFlow.Register(_flow.Runtime);

    public void Dispose() => _flow.Dispose();

    [Fact]
    public void The_comic_waits_for_a_tap_on_every_panel_and_then_goes_home_behind_the_loading_screen()
    {
        var load = _flow.Runtime.Scenes.Load(SceneFlow.OpeningScene);
        while (!load.IsDone)
        {
            _flow.Runtime.Step(Delta);
        }

        _flow.Runtime.Step(Delta);
        var manager = _flow.Runtime.FindFirst<OpeningManager>()!;
        var comic = _flow.Runtime.FindFirst<OpeningComic>()!;

        // A tap before the first panel asks for one does nothing.
        manager.OnTouchOpening();
        Assert.Equal(1, comic.CurrentPanel);

        for (var panel = 1; panel <= SceneFlow.OpeningCaptions.Count; panel++)
        {
            _flow.Runtime.StepFrames(10, Delta); // long past the panel's fade and caption: it idles
            Assert.Equal(panel, comic.CurrentPanel);
            Assert.True(manager.isTouch);
            Assert.True(manager.arrowObject!.ActiveSelf);
            // Panels count from 1 and captions from 0, hence the minus one.
            Assert.Equal(SceneFlow.OpeningCaptions[panel - 1], manager.text!.Text);
            Tap(manager.Owner);
            // Checked before the next step, so the arrow must go off within the tap itself.
            Assert.False(manager.arrowObject.ActiveSelf);
            _flow.Runtime.Step(Delta);
        }

        _flow.Runtime.StepFrames(30, Delta);
        Assert.Equal(OpeningManager.HomeScene, _flow.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, _flow.Runtime.Time.TimeScale);
        // The whole run, from first panel to home, saves the profile exactly once.
        Assert.Equal(1, _flow.Profile.Saves);
    }

    [Fact]
    public void A_repeated_loop_event_does_not_ask_again_after_the_tap()
    {
        var obj = new SceneObject("comic", _flow.Runtime);
        var arrow = new SceneObject("arrow", _flow.Runtime);
        arrow.SetActive(false);
        var manager = obj.AddComponent<OpeningManager>();
        manager.arrowObject = arrow;
        var comic = obj.AddComponent<OpeningComic>();
        manager.anim = comic;

        manager.TouchLoop(1);
        Assert.True(arrow.ActiveSelf);
        manager.OnTouchOpening();
        // Loop 1 has been answered already, so its repeat is ignored; loop 2 below is new and asks
        // again.
        manager.TouchLoop(1);
        Assert.False(manager.isTouch);
        Assert.False(arrow.ActiveSelf);

        manager.TouchLoop(2);
        Assert.True(manager.isTouch);
        Assert.Equal(2, manager.currentLoopIndex);
    }

    [Fact]
    public void A_caption_fades_in_over_three_seconds_of_game_time_and_out_in_a_fifth_of_a_second()
    {
        var obj = new SceneObject("comic", _flow.Runtime);
        var label = obj.AddComponent<Label>();
        var manager = obj.AddComponent<OpeningManager>();
        manager.text = label;
        manager.animCurve = Ondravel.Engine.Mathematics.AnimationCurve.Linear(0f, 0f, 1f, 1f);

        manager.ShowText(FlowRuntime.Tip);
        Assert.Equal("우두머리를 보세요.", label.Text);
        Assert.Equal(0f, label.Color.A);
        // Six steps of 0.25 are 1.5 of the 3 seconds, which is alpha 0.5 on a linear curve. Four
        // frames at time scale 0 must add nothing, and six more at scale 1 finish the fade.
        _flow.Runtime.StepFrames(6, Delta);
        Assert.Equal(0.5f, label.Color.A, 3);
        _flow.Runtime.Time.TimeScale = 0f;
        _flow.Runtime.StepFrames(4, Delta);
        Assert.Equal(0.5f, label.Color.A, 3);
        _flow.Runtime.Time.TimeScale = 1f;
        _flow.Runtime.StepFrames(6, Delta);
        Assert.Equal(1f, label.Color.A, 3);

        // The tap counts only once a loop has asked for it, and it starts the fade out, done after
        // two steps of 0.1.
        manager.TouchLoop(1);
        manager.OnTouchOpening();
        _flow.Runtime.StepFrames(2, 0.1f);
        Assert.Equal(0f, label.Color.A, 3);
    }

    private static void Tap(SceneObject canvas)
    {
        // Raises the button's click event directly, so no pointer position or hit test is
        // involved.
        var tap = canvas.Transform.Find("Tap")!.Owner.GetComponent<Button>()!;
        tap.Clicked.Invoke(tap.Owner.Name);
    }
}
