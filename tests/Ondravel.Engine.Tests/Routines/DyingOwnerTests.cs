/*
 * Checks what happens to routines, delayed calls and new objects begun while their owner is on its
 * way out. The main theory crosses the endings with the kinds of work and the two teardown
 * callbacks; Parting begins the chosen work from its callback and counts the runs, which must stay
 * at zero. The other two tests mark the edges of that rule: a routine started in the frame of the
 * Destroy call, but before teardown, still gets its step, and an object created during scene
 * teardown goes down with the old scene. The tests drive frames by hand through the test runtime,
 * so destruction and loading advance only when they step it.
 */
using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Routines;

/// <summary>Work a behaviour starts on itself while it is being destroyed ends with it.</summary>
public class DyingOwnerTests
{
    public enum Ending
    {
        ObjectDestroyed,
        ComponentRemoved,
        SceneUnloaded,
    }

    public enum Work
    {
        Routine,
        NamedDelayedCall,
        ActionDelayedCall,
        RepeatingCall,
    }

    public static TheoryData<Ending, Work, bool> Cases()
    {
        // Three endings, four kinds of work and two callbacks give 24 cases.
        var data = new TheoryData<Ending, Work, bool>();
        foreach (var ending in Enum.GetValues<Ending>())
        {
            foreach (var work in Enum.GetValues<Work>())
            {
                data.Add(ending, work, false);
                data.Add(ending, work, true);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void WorkStartedInOnDestroyOrOnDisableNeverRunsAfterIt(Ending ending, Work work, bool fromDisable)
    {
        using var rt = TestRuntime.Create();
        // Load throws for a name that was not registered, so both scenes are registered even
        // though they build nothing.
        rt.Scenes.Register("Next", _ => { });
        rt.Scenes.Register("After", _ => { });
        var obj = new SceneObject("dying");
        var parting = obj.AddComponent(new Parting { Work = work, FromDisable = fromDisable });
        obj.AddComponent<Recorder>();
        rt.Step(0.1f);

        switch (ending)
        {
            case Ending.ObjectDestroyed:
                obj.Destroy();
                break;
            case Ending.ComponentRemoved:
                // Removes the component alone; this call does not ask for the object that carries
                // it to be destroyed.
                rt.Destroy(parting);
                break;
            case Ending.SceneUnloaded:
                rt.Scenes.Load("Next");
                break;
        }

        // The component may stay valid for some frames after the request, as a scene load swaps on
        // a later frame. The limit of ten turns an ending that never comes into a failed assertion
        // instead of a hang.
        for (var i = 0; i < 10 && parting.IsValid; i++)
        {
            rt.Step(0.1f);
        }

        Assert.False(parting.IsValid);
        // Without this check, zero runs would also pass when neither callback had started any
        // work.
        Assert.True(parting.Asked, "the test never reached the callback");
        // Taken before the extra frames, so a failure shows whether the work ran during the
        // teardown or only later.
        var ranBefore = parting.Runs;

        // Long enough for every wait it asked for, and across another scene load.
        rt.StepFrames(30, 0.1f);
        // Thirty frames of 0.1 make three seconds on either side of this load, against a longest
        // wait of 0.5 seconds.
        rt.Scenes.Load("After");
        rt.StepFrames(30, 0.1f);

        Assert.Equal(0, ranBefore);
        Assert.Equal(0, parting.Runs);
    }

    [Fact]
    public void ARoutineRunningBeforeTheDestroyCallStillRunsUntilTheFrameEnds()
    {
        using var rt = TestRuntime.Create();
        var obj = new SceneObject("dying");
        var host = obj.AddComponent<Recorder>();
        var ticks = 0;
        // Counts before it yields, so the step that runs inside StartRoutine is counted too.
        IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        host.OnUpdateAction = r =>
        {
            // The start gives 1 and two frames bring it to 3, so the third frame's update destroys
            // the owner. The new routine makes it 4 and the old one's step after the update makes
            // it 5, so this branch is not entered twice.
            if (ticks == 3)
            {
                r.Owner.Destroy();
                r.StartRoutine(Count()); // same frame, before the end: allowed, ended with the object
            }
        };
        host.StartRoutine(Count());
        rt.StepFrames(10, 0.1f);

        Assert.False(obj.IsValid);
        Assert.Equal(5, ticks); // three steps of the first routine, the new one's first step, the first's step in the destroy frame
    }

    [Fact]
    public void AnObjectMadeWhileTheOldSceneIsTornDownGoesWithIt()
    {
        using var rt = TestRuntime.Create();
        rt.Scenes.Register("Next", _ => { });
        var obj = new SceneObject("maker");
        var maker = obj.AddComponent<Maker>();
        rt.Step(0.1f);

        var load = rt.Scenes.Load("Next");
        while (!load.IsDone)
        {
            rt.Step(0.1f);
        }

        // Extra frames give a recorder that outlived the swap the time to write an update into its
        // journal.
        rt.StepFrames(5, 0.1f);
        Assert.NotNull(maker.Made);
        Assert.False(maker.Made!.IsValid);
        Assert.DoesNotContain("r.update", maker.MadeRecorder!.Journal);
    }

    private sealed class Parting : Behaviour
    {
        public Work Work { get; init; }

        public bool FromDisable { get; init; }

        /// <summary>
        /// Set before any work is requested, so it proves the callback was reached even when the
        /// request is turned down.
        /// </summary>
        public bool Asked { get; private set; }

        public int Runs { get; private set; }

        public void Later() => Runs++;

        protected internal override void OnDisable()
        {
            if (FromDisable)
            {
                Begin();
            }
        }

        protected internal override void OnDestroy()
        {
            if (!FromDisable)
            {
                Begin();
            }
        }

        private void Begin()
        {
            Asked = true;
            switch (Work)
            {
                case Work.Routine:
                    // An accepted start would run Tick's first step at once, so zero runs means
                    // that not even this step took place.
                    StartRoutine(Tick());
                    break;
                case Work.NamedDelayedCall:
                    Invoke(nameof(Later), 0.5f);
                    break;
                case Work.ActionDelayedCall:
                    // Here the text is only the call's name and the delegate is what would run;
                    // the case above has the method found by its name.
                    Invoke("later", Later, 0.5f);
                    break;
                case Work.RepeatingCall:
                    // With no initial delay this call would be due at the first opportunity,
                    // before the 0.5 second calls.
                    InvokeRepeating(nameof(Later), 0f, 0.2f);
                    break;
            }
        }

        private IEnumerator Tick()
        {
            while (true)
            {
                Runs++;
                yield return Wait.Seconds(0.2f);
            }
        }
    }

    private sealed class Maker : Behaviour
    {
        public SceneObject? Made { get; private set; }

        public Recorder? MadeRecorder { get; private set; }

        protected internal override void OnDestroy()
        {
            // Both references are kept, so the test can inspect the object and its journal after
            // the scene has gone.
            Made = new SceneObject("made in teardown");
            MadeRecorder = Made.AddComponent<Recorder>();
        }
    }
}
