/*
 * Pins the order in which a runtime calls its behaviours, from creation to destruction. Recorder
 * components write "label.event" entries into the shared _journal, and each test steps the runtime
 * and compares the whole list, so an extra, missing or reordered call fails. Some tests clear the
 * journal after setup to leave only the entries of the frame under test.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly List<string> _journal = [];

    private Recorder Add(SceneObject obj, string label, bool enabled = true)
    {
        // Enabled is set before AddComponent because attaching to an active object raises create,
        // and enable if switched on, straight away.
        var r = new Recorder { Journal = _journal, Label = label, Enabled = enabled };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void ObjectMadeBeforeTheFirstFrameRunsTheWholeOrder()
    {
        // The fixed delta equals the frame's 0.1, so exactly one physics call falls between start
        // and update.
        using var rt = TestRuntime.Create(fixedDelta: 0.1f);
        var obj = new SceneObject("a");
        Add(obj, "a");
        Assert.Equal(["a.create", "a.enable"], _journal);

        rt.Step(0.1f);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.physics", "a.update", "a.late"], _journal);
    }

    [Fact]
    public void ObjectCreatedDuringUpdateStartsAndUpdatesOnTheNextFrame()
    {
        using var rt = TestRuntime.Create();
        var spawner = new SceneObject("spawner");
        var r = Add(spawner, "s");
        r.OnUpdateAction = _ =>
        {
            // The first stepped frame has FrameCount 1, so the child is spawned once and not again
            // in the second step.
            if (rt.Time.FrameCount == 1)
            {
                Add(new SceneObject("child"), "c");
            }
        };

        rt.Step(0.1f);
        // The child's create and enable run inside the spawner's update, but its start, update and
        // late update all wait. In the next frame c.start comes before any update.
        Assert.Equal(["s.create", "s.enable", "s.start", "s.update", "c.create", "c.enable", "s.late"], _journal);

        _journal.Clear();
        rt.Step(0.1f);
        Assert.Equal(["c.start", "s.update", "c.update", "s.late", "c.late"], _journal);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButNotEnabledOrStartedUntilEnabled()
    {
        using var rt = TestRuntime.Create();
        var r = Add(new SceneObject("a"), "a", enabled: false);
        rt.Step(0.1f);
        Assert.Equal(["a.create"], _journal);

        r.Enabled = true;
        // Setting the same value again must not raise a second enable.
        r.Enabled = true;
        rt.Step(0.1f);
        Assert.Equal(["a.create", "a.enable", "a.start", "a.update", "a.late"], _journal);
    }

    [Fact]
    public void InactiveObjectIsCreatedOnFirstActivationAndParentsSwitchTheirTree()
    {
        using var rt = TestRuntime.Create();
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");
        Assert.Empty(_journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], _journal);

        parent.SetActive(false);
        Assert.Equal(["c.create", "c.enable", "c.disable"], _journal);

        // The child is now switched off in its own right, so reactivating the parent must not
        // enable it.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable", "c.disable"], _journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        using var rt = TestRuntime.Create();
        var obj = new SceneObject("a");
        var child = new SceneObject("b");
        child.Transform.SetParent(obj.Transform);
        Add(obj, "a");
        Add(child, "b");
        Add(new SceneObject("killer"), "k").OnUpdateAction = _ =>
        {
            obj.Destroy();
            // Destroy only marks the object; it stays valid for the rest of the frame, which is
            // why a.late and b.late still appear below.
            Assert.True(obj.IsValid);
        };

        _journal.Clear();
        rt.Step(0.1f);

        Assert.False(obj.IsValid);
        Assert.False(child.IsValid);
        // Teardown runs after the late updates: disable goes from parent to child, then destroy
        // from child to parent. The child is included although only its parent was destroyed.
        Assert.Equal(["a.start", "b.start", "k.start", "a.update", "b.update", "k.update", "a.late", "b.late", "k.late", "a.disable", "b.disable", "b.destroy", "a.destroy"], _journal);
        Assert.DoesNotContain(obj, rt.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void TemplateTreeExistsWholeBeforeAnyCreateRuns()
    {
        using var rt = TestRuntime.Create();
        Recorder? sibling = null;
        rt.Templates.Register("pair", () =>
        {
            var root = new SceneObject("pair");
            // "second" does not exist yet when this component is added. The lookup succeeds only
            // because create calls are held back until the factory has returned the finished tree.
            Add(root, "first").OnCreateAction = _ => sibling = root.Transform.Find("second")?.Owner.GetComponent<Recorder>();
            var second = new SceneObject("second");
            second.Transform.SetParent(root.Transform);
            Add(second, "second");
            return root;
        });

        var made = rt.Templates.Instantiate("pair", new System.Numerics.Vector3(3, 4, 0));

        Assert.NotNull(made);
        Assert.NotNull(sibling);
        Assert.Equal(["first.create", "first.enable", "second.create", "second.enable"], _journal);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 0), made!.Transform.Position);
        Assert.Null(rt.Templates.Instantiate("missing"));
    }

    [Fact]
    public void ApplicationEventsAndMessagesReachActiveBehaviours()
    {
        using var rt = TestRuntime.Create();
        var obj = new SceneObject("Receiver");
        Add(obj, "a");
        rt.Step(0.1f);
        _journal.Clear();

        // Posted messages wait for the next step, whereas SendPause and SendQuit reach behaviours
        // immediately. That is why the ping is journalled after both, although it was posted
        // first.
        rt.Messages.Post("Receiver", "Ping", "hello");
        Assert.Empty(_journal);
        rt.SendPause(true);
        rt.SendQuit();
        rt.Step(0.1f);

        Assert.Equal(["a.pause:True", "a.quit", "a.ping:hello", "a.update", "a.late"], _journal);
        Assert.True(rt.IsQuitting);
    }
}
