/*
 * Checks the loading screen: LoadScene, which saves, stops time, fades in, swaps scenes and fades
 * out, and Fade, a wipe that runs an action while the screen is covered. Both work frame by frame,
 * so the tests step FlowRuntime by a quarter second and look at the state between steps.
 * FlowRuntime also counts saves and keeps the event list that the first test compares in full. The
 * rest cover one operation cutting into another, refused and failing loads, and the tips.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.World;

namespace Ondravel.Tests.World;

public sealed class LoadSceneManagerTests : IDisposable
{
    /// <summary>
    /// A quarter second per step makes the timings whole: a fade of the overlay takes two steps,
    /// and each half of a wipe takes four.
    /// </summary>
    private const float Delta = 0.25f;
    private readonly FlowRuntime _flow = new();

    public void Dispose() => _flow.Dispose();

    private LoadSceneManager Manager()
    {
        var manager = LoadSceneManager.Of(_flow.Runtime);
        // With a single tip in the list the pick can only go one way, so tests can compare the
        // text.
        manager.tipString = [FlowRuntime.Tip];
        return manager;
    }

    /// <summary>
    /// Puts the scene, time scale, overlay alpha, progress label and picture into one line, so a
    /// whole load can be compared as text. The invariant culture keeps the decimal point the same
    /// on any machine.
    /// </summary>
    private string Snapshot(LoadSceneManager m) => string.Create(
        CultureInfo.InvariantCulture,
        $"{_flow.Runtime.Scenes.ActiveScene.Name} ts{_flow.Runtime.Time.TimeScale} a{m.fadeImageGroup!.Alpha:0.##} {m.loadingRatioText!.Text} pic{(m.fadeAnimImage!.Owner.ActiveSelf ? 1 : 0)}");

    private void Frames(LoadSceneManager m, int count)
    {
        for (var i = 1; i <= count; i++)
        {
            // The snapshot is taken after the step, so an action that runs during step 8 is listed
            // before the line for frame 8.
            _flow.Runtime.Step(Delta);
            _flow.Events.Add($"{i} " + Snapshot(m));
        }
    }

    [Fact]
    public void A_load_saves_stops_time_fades_in_shows_progress_swaps_runs_its_actions_and_fades_out_in_order()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        m.LoadScene("B", () => _flow.Events.Add("loaded " + Snapshot(m)), () => _flow.Events.Add("complete " + Snapshot(m)));
        // Taken before any step: the save, the stopped time and the picture must all come from the
        // LoadScene call itself.
        _flow.Events.Add("call " + Snapshot(m));
        Assert.Equal("우두머리를 보세요.", m.tipText!.Text);
        Frames(m, 12);

        Assert.Equal(
            [
                "save",
                "call Untitled ts0 a0 0% pic1",
                "1 Untitled ts0 a0.5 0% pic1",
                "2 Untitled ts0 a1 0% pic1",
                "3 Untitled ts0 a1 0% pic1",
                "4 Untitled ts0 a1 0% pic1", // the load starts once the fade has ended
                "5 Untitled ts0 a1 29% pic1",
                "6 Untitled ts0 a1 59% pic1",
                "7 Untitled ts0 a1 89% pic1",
                "loaded B ts1 a1 100% pic1", // the new scene exists, time runs, the overlay is still up
                "8 B ts1 a1 100% pic1",
                "9 B ts1 a0.5 100% pic1",
                "10 B ts1 a0 100% pic1",
                "11 B ts1 a0 100% pic1",
                "complete B ts1 a0 100% pic0", // after the overlay has gone
                "12 B ts1 a0 100% pic0",
            ],
            _flow.Events[..16]);
        Assert.Equal(1, _flow.Profile.Saves);
        Assert.Equal(1f, m.loadingGaugeBar!.value);
        Assert.False(m.IsLoading);
        Assert.Equal("B", _flow.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_second_load_restarts_saves_again_and_the_first_loads_actions_never_run()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        var ran = new List<string>();
        m.LoadScene("A", () => ran.Add("A loaded"), () => ran.Add("A complete"));
        _flow.Runtime.StepFrames(5, Delta); // the first load is under way
        // Overwritten so that the check below can tell a newly chosen tip from the one the first
        // load left.
        m.tipText!.Text = "stale";

        m.LoadScene("B", () => ran.Add("B loaded"), () => ran.Add("B complete"));
        Assert.Equal("우두머리를 보세요.", m.tipText.Text);
        _flow.Runtime.StepFrames(20, Delta);

        Assert.Equal(["B loaded", "B complete"], ran);
        // One save for each call, even though the first load never finished.
        Assert.Equal(2, _flow.Profile.Saves);
        Assert.Equal("B", _flow.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, _flow.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_wipe_takes_one_second_whatever_the_delay_and_leaves_time_alone(float delay)
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        // Half speed, yet each half of the wipe still takes four quarter-second steps, so it runs
        // on real time. The value must also come out unchanged at the end.
        _flow.Runtime.Time.TimeScale = 0.5f;
        var covered = new List<float>();
        var wipe = m.fadeScaleImage!.Owner;

        m.Fade(delay, () => covered.Add(wipe.Transform.LocalScale.Y));
        Assert.True(wipe.ActiveSelf);
        // After three steps, 0.75 s, the screen is not yet covered and the action has not run; the
        // fourth step runs it. Uncovering takes four more.
        _flow.Runtime.StepFrames(3, Delta);
        Assert.Empty(covered);
        _flow.Runtime.Step(Delta);
        Assert.Equal([LoadSceneManager.WipeScale], covered); // run while the screen is fully covered
        _flow.Runtime.StepFrames(3, Delta);
        Assert.True(wipe.ActiveSelf);
        _flow.Runtime.Step(Delta);
        Assert.Equal(new Vector3(1f, 0f, 1f), wipe.Transform.LocalScale);
        Assert.False(wipe.ActiveSelf);
        Assert.Equal(0.5f, _flow.Runtime.Time.TimeScale);
        Assert.Equal(0, _flow.Profile.Saves);
    }

    [Fact]
    public void A_load_during_a_wipe_cancels_the_wipes_action_and_leaves_its_picture_up()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        var wiped = false;
        m.Fade(1f, () => wiped = true);
        _flow.Runtime.Step(Delta);

        m.LoadScene("A");
        _flow.Runtime.StepFrames(20, Delta);

        Assert.False(wiped);
        Assert.True(m.fadeScaleImage!.Owner.ActiveSelf);
        // A new wipe takes the left-over picture down: four steps to cover and four to uncover. It
        // also shows that a null action is accepted.
        m.Fade(1f, null);
        _flow.Runtime.StepFrames(8, Delta);
        Assert.False(m.fadeScaleImage.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_started_from_inside_an_action_runs_whole(bool fromWipe)
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        var alphaAtSwap = -1f;
        // Each swap overwrites the value, so in the end it holds the alpha at B's swap; -1 would
        // mean that no scene was loaded.
        _flow.Runtime.Scenes.Loaded += _ => alphaAtSwap = m.fadeImageGroup!.Alpha;
        var done = false;
        // Starts B from inside a callback, either the wipe's action or A's loaded action, while
        // the manager is still part way through that operation.
        void Next() => m.LoadScene("B", null, () => done = true);
        if (fromWipe)
        {
            m.Fade(1f, Next);
        }
        else
        {
            m.LoadScene("A", Next, () => Assert.Fail("the first load was replaced"));
        }

        _flow.Runtime.StepFrames(40, Delta);

        Assert.True(done);
        Assert.Equal("B", _flow.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1f, alphaAtSwap); // the new load swapped behind a fully faded-in overlay
        Assert.Equal(0f, m.fadeImageGroup!.Alpha);
    }

    [Fact]
    public void A_wipe_that_cuts_off_a_load_lets_play_run_and_takes_the_overlay_down()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        var ran = false;
        // Both actions set the same flag, so one check covers them both.
        m.LoadScene("A", () => ran = true, () => ran = true);
        _flow.Runtime.StepFrames(2, Delta);
        Assert.Equal(0f, _flow.Runtime.Time.TimeScale);

        m.Fade(1f, null);
        // Checked with no step in between: Fade itself has to release time and clear the overlay,
        // not some later frame.
        Assert.Equal(1f, _flow.Runtime.Time.TimeScale);
        Assert.Equal(0f, m.fadeImageGroup!.Alpha);
        Assert.False(m.fadeAnimImage!.Owner.ActiveSelf);
        _flow.Runtime.StepFrames(20, Delta);
        Assert.False(ran);
        Assert.False(m.IsLoading);
    }

    [Fact]
    public void A_load_holds_play_stopped_with_other_stoppers_and_a_box_left_open_keeps_it_stopped()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        // A second holder of the pause. The load ends and lets go of its own hold, but time stays
        // at 0 until the box is released too.
        var box = Ondravel.UI.GamePause.Of(_flow.Runtime).Hold("box");
        m.LoadScene("A");
        _flow.Runtime.StepFrames(20, Delta);
        Assert.Equal(0f, _flow.Runtime.Time.TimeScale);
        Assert.False(m.IsLoading);

        box.Release();
        Assert.Equal(1f, _flow.Runtime.Time.TimeScale);
    }

    [Fact]
    public void An_unknown_scene_is_refused_before_anything_changes()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        m.LoadScene("Nowhere", () => Assert.Fail("no load"), null);
        _flow.Runtime.StepFrames(10, Delta);

        // No save, no stopped time and no picture: the name is checked before any of the load's
        // first steps.
        Assert.Equal(0, _flow.Profile.Saves);
        Assert.Equal(1f, _flow.Runtime.Time.TimeScale);
        Assert.False(m.fadeAnimImage!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_failing_load_action_still_lets_the_overlay_come_down()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        var completed = false;
        // The exception must stop neither the fade-out nor the complete action, or the player
        // would be left behind the overlay.
        m.LoadScene("A", () => throw new InvalidOperationException("caller fault"), () => completed = true);
        _flow.Runtime.StepFrames(20, Delta);

        Assert.True(completed);
        Assert.False(m.fadeAnimImage!.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.899f, "89%")]
    [InlineData(1f, "100%")]
    public void The_progress_label_shows_whole_percent_cut_down(float progress, string text) =>
        Assert.Equal(text, LoadSceneManager.RatioText(progress));

    [Fact]
    public void Tips_turn_their_break_marks_into_new_lines_and_no_tips_show_an_empty_line()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        m.tipString = ["One<br>Two"];
        Assert.Equal("One\nTwo", m.GetTipString());
        m.tipString = [];
        Assert.Equal(string.Empty, m.GetTipString());
        // Counts distinct keys, so a key entered twice in place of another would bring the number
        // below 12.
        Assert.Equal(12, LoadingTips.Keys.Distinct().Count());
    }

    [Fact]
    public void The_loading_screen_outlives_scene_loads_and_a_second_copy_removes_itself()
    {
        _flow.Runtime.Step(Delta);
        var m = Manager();
        m.LoadScene("A");
        _flow.Runtime.StepFrames(20, Delta);
        var copy = new SceneObject(LoadSceneManager.ObjectName, _flow.Runtime).AddComponent<LoadSceneManager>();
        // The copy is gone after one step, and Instance must still be the first manager, the one
        // that lived through the load of A.
        _flow.Runtime.Step(Delta);

        Assert.True(m.IsValid);
        Assert.False(copy.Owner.IsValid);
        Assert.Same(m, LoadSceneManager.Instance);
    }
}
