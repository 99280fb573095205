/*
 * Covers ObjectPoolManager, which keeps copies of templates by numeric id and hands them out
 * again. Regist ties a template to an id and can make copies ahead; Spawn activates a free copy or
 * appends a new one. A copy is free when it is inactive, so deactivating it is how it goes back.
 * The static calls work on the newest manager, which is why each test creates one before
 * registering.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

public sealed class ObjectPoolManagerTests
{
    private static ObjectPoolManager NewManager() => new SceneObject("Pool").AddComponent<ObjectPoolManager>();

    [Fact]
    public void Copies_are_made_on_demand_named_by_id_and_grow_by_one_when_all_are_out()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Mouse", probe: true);
        NewManager();
        var party = new SceneObject("party");
        party.Transform.Position = new Vector3(10f, 0f, 0f);

        ObjectPoolManager.Regist(10002, "Mouse", 0);
        Assert.Empty(ObjectPoolManager.GetCopies(10002));

        var first = ObjectPoolManager.Spawn(10002, new Vector3(1f, 2f, 0f), party.Transform)!;
        var second = ObjectPoolManager.Spawn(10002, new Vector3(3f, 4f, 0f), null)!;

        Assert.Equal(["10002(0)", "10002(1)"], ObjectPoolManager.GetCopies(10002).Select(c => c.Name));
        Assert.True(first.ActiveSelf && second.ActiveSelf);

        // Activation already sees the new place and parent.
        Assert.Equal((new Vector3(1f, 2f, 0f), party.Transform), first.GetComponent<EnableProbe>()!.Enables[^1]);
        Assert.Equal((new Vector3(3f, 4f, 0f), (Transform?)null), second.GetComponent<EnableProbe>()!.Enables[^1]);

        // A deactivated copy is free again, wherever it stands.
        first.SetActive(false);
        Assert.Same(first, ObjectPoolManager.Spawn(10002, Vector3.Zero, null));
        Assert.Equal(2, ObjectPoolManager.GetCopies(10002).Count);
    }

    [Fact]
    public void The_first_template_of_an_id_stays_and_counts_make_copies_ahead()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Rabbit");
        FoundationRuntime.RegisterTemplate(runtime, "Wolf");
        var manager = NewManager();

        ObjectPoolManager.Regist(10003, "Rabbit", 2);
        // Only the template of this second call is ignored. Its count still applies, so 2 + 1
        // copies exist and the numbering goes on with (2).
        ObjectPoolManager.Regist(10003, "Wolf", 1);

        var copies = ObjectPoolManager.GetCopies(10003);
        Assert.Equal(["10003(0)", "10003(1)", "10003(2)"], copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Same(manager.Transform, c.Transform.Parent));
    }

    [Fact]
    public void An_id_without_a_template_answers_null_and_leaves_other_ids_working()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Cage");
        NewManager();

        // A null template is no template: a later real one is still taken.
        ObjectPoolManager.Regist(21001, null, 3);
        Assert.Null(ObjectPoolManager.Spawn(21001, Vector3.Zero, null));
        Assert.Null(ObjectPoolManager.Spawn(99999, Vector3.Zero, null));

        ObjectPoolManager.Regist(21001, "Cage", 0);
        Assert.NotNull(ObjectPoolManager.Spawn(21001, Vector3.Zero, null));
    }

    [Fact]
    public void A_destroyed_copy_is_skipped_and_a_new_one_appended()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Bug");
        NewManager();
        ObjectPoolManager.Regist(10004, "Bug", 1);
        var doomed = ObjectPoolManager.GetCopies(10004)[0];

        doomed.Destroy();
        // Spawn runs before the runtime steps, so it must pass over a copy whose destruction has
        // only just been asked for.
        var pendingSpawn = ObjectPoolManager.Spawn(10004, Vector3.Zero, null)!;
        Assert.NotSame(doomed, pendingSpawn);
        runtime.Step(0.1f);

        pendingSpawn.SetActive(false);
        Assert.Same(pendingSpawn, ObjectPoolManager.Spawn(10004, Vector3.Zero, null));
        // The destroyed copy keeps its place in the list, so the new one is numbered (1) and the
        // name (0) is not used twice.
        Assert.Equal(["10004(0)", "10004(1)"], ObjectPoolManager.GetCopies(10004).Select(c => c.Name));
    }

    [Fact]
    public void The_newest_manager_takes_over_with_empty_pools()
    {
        using var runtime = FoundationRuntime.Create();
        FoundationRuntime.RegisterTemplate(runtime, "Mouse");
        NewManager();
        ObjectPoolManager.Regist(10002, "Mouse", 1);

        FoundationRuntime.LoadScene(runtime, "A");
        // Registrations belong to a manager as well as copies do: until the id is registered again
        // with the new one, Spawn answers null.
        var next = NewManager();

        Assert.Same(next, ObjectPoolManager.Instance);
        Assert.Empty(ObjectPoolManager.GetCopies(10002));
        Assert.Null(ObjectPoolManager.Spawn(10002, Vector3.Zero, null));
    }
}
