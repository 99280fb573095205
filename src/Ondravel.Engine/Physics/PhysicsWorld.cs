using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ondravel.Engine.Physics;

/// <summary>
/// The simulated world of one runtime. Every change to the Aether world goes through here and
/// waits while a step or a contact dispatch is running (Aether throws if its world changes
/// mid-step). Aether's own callbacks only record; trigger overlaps are found by the engine
/// after each step and diffed with the last step's, and all of it reaches behaviours in
/// <see cref="DispatchContacts"/>.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly AetherWorld _world = new(Microsoft.Xna.Framework.Vector2.Zero);
    private readonly Dictionary<SceneObject, BodyEntry> _entries = [];
    private readonly List<BodyEntry> _entryOrder = [];
    private readonly Queue<(WorldChange Change, Component Target)> _pendingChanges = new();
    private readonly TriggerPairs _triggers = new();
    private readonly List<Fixture> _candidates = [];
    private readonly List<Behaviour> _listeners = [];
    private readonly QueryReportFixtureDelegate _collectCandidate;
    private List<ContactEvent> _events = [];
    private List<ContactEvent> _dispatching = [];
    private int _busy;
    private int _nextColliderId;
    private int _filteredMatrixVersion;
    private LayerMatrix _matrix = new();

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _collectCandidate = fixture =>
        {
            _candidates.Add(fixture);
            return true;
        };
        _world.ContactManager.BeginContact = RecordContact;
        _world.ContactManager.ContactFilter = static (a, b) => !SameFamily(a, b);
    }

    public Runtime Runtime { get; }

    public PhysicsLayers Layers { get; } = new();

    /// <summary>Which layers meet. A scene sets its own; shapes are refiltered at the next step.</summary>
    public LayerMatrix LayerMatrix
    {
        get => _matrix;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _matrix = value;
            _filteredMatrixVersion = -1;
        }
    }

    /// <summary>World units per second squared, scaled per body by its gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>
    /// Bytes Aether itself allocated in all the steps so far, on the stepping thread (its position
    /// solver makes a small closure per island and pass); benchmarks tell it apart from the engine's.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    internal int TriggerPairCount => _triggers.Count;

    internal bool IsTouching(Collider a, Collider b) => _triggers.Contains(a, b);

    internal void Step(float delta)
    {
        if (!(delta > 0f))
        {
            return;
        }

        _busy++;
        try
        {
            PrepareStep();
            var before = GC.GetAllocatedBytesForCurrentThread();
            _world.Step(delta);
            LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var entry in _entryOrder)
            {
                if (entry.Body.Enabled && entry.Kind != BodyKind.Static && !entry.FollowsAncestorBody)
                {
                    entry.PushToTransform();
                }
            }

            // Shapes under a moving body catch up with it before overlaps are looked for.
            foreach (var entry in _entryOrder)
            {
                if (entry.FollowsAncestorBody)
                {
                    entry.PullFromTransform();
                }
            }

            FindTriggerPairs();
        }
        finally
        {
            _busy--;
        }

        ApplyPendingChanges();
    }

    /// <summary>Sends the trigger and collision callbacks gathered since the last dispatch to both sides.</summary>
    internal void DispatchContacts()
    {
        if (_events.Count == 0)
        {
            return;
        }

        (_events, _dispatching) = (_dispatching, _events);
        _busy++;
        try
        {
            foreach (var e in _dispatching)
            {
                Deliver(e);
            }
        }
        finally
        {
            _dispatching.Clear();
            _busy--;
        }

        ApplyPendingChanges();
    }

    private void AddNow(Collider collider)
    {
        if (collider.InWorld || !collider.WantsWorld || !collider.IsValid)
        {
            return; // switched off again before the change came round
        }

        if (collider.PhysicsId == 0)
        {
            collider.PhysicsId = ++_nextColliderId;
        }

        var entry = EntryFor(collider.Owner);
        entry.Colliders.Add(collider);
        collider.Entry = entry;
        CreateFixture(entry, collider);
        ApplyBodySettings(entry);
    }

    private void RemoveNow(Collider collider)
    {
        if (collider.Entry is not { } entry)
        {
            return;
        }

        if (collider.WantsWorld)
        {
            return; // switched back on before the change came round
        }

        DestroyFixture(collider);
        entry.Colliders.Remove(collider);
        collider.Entry = null;
        _triggers.RemoveAllOf(collider, _events);
        if (entry.IsEmpty)
        {
            DropEntry(entry);
        }
        else
        {
            ApplyBodySettings(entry);
        }
    }

    private BodyEntry EntryFor(SceneObject owner)
    {
        if (_entries.TryGetValue(owner, out var entry))
        {
            return entry;
        }

        var body = _world.CreateBody(default, 0f, BodyType.Static);
        body.SleepingAllowed = false; // a sleeping body would miss trigger enters and exits
        body.FixedRotation = true;
        body.Tag = owner;
        entry = new BodyEntry(owner, body) { Family = FamilyOf(owner) };
        entry.SnapToTransform();
        _entries.Add(owner, entry);
        _entryOrder.Add(entry);
        return entry;
    }

    private void DropEntry(BodyEntry entry)
    {
        _world.Remove(entry.Body);

        // The broad phase keeps freed proxies, fixtures and all, until it reuses their slots: a
        // tag left on them would keep an unloaded scene's objects alive.
        foreach (var fixture in entry.Body.FixtureList)
        {
            fixture.Tag = null;
        }

        entry.Body.Tag = null;
        _entries.Remove(entry.Owner);
        _entryOrder.Remove(entry);
    }

    private static SceneObject FamilyOf(SceneObject owner) =>
        owner.GetComponent<PhysicsBody>() is null
        && owner.Transform.Parent?.Owner.GetComponentInParent<PhysicsBody>() is { IsActiveAndEnabled: true } body
            ? body.Owner
            : owner;

    private void CreateFixture(BodyEntry entry, Collider collider)
    {
        var fixture = entry.Body.CreateFixture(collider.CreateShape());
        fixture.Tag = collider;
        fixture.IsSensor = collider.IsTrigger;
        fixture.Friction = 0f;
        collider.Fixture = fixture;
        Filter(collider);
    }

    private static void DestroyFixture(Collider collider)
    {
        if (collider.Fixture is { } fixture)
        {
            fixture.Body.Remove(fixture);
            fixture.Tag = null;
            collider.Fixture = null;
        }
    }

    private void ApplyBodySettings(BodyEntry entry)
    {
        if (entry.Component is { } component)
        {
            component.ApplyTo(entry.Body);
        }
        else
        {
            // A follower moves only when put where its ancestor's body went. One with solid shapes
            // is kinematic, so it keeps pushing what it is moved into; one of triggers alone touches
            // nothing in Aether and is static there (Aether would solve a kinematic body as an island
            // of its own every step), while the engine still looks for its trigger pairs as a mover's.
            entry.Body.BodyType = entry.FollowsAncestorBody && entry.Colliders.Exists(static c => !c.IsTrigger)
                ? BodyType.Kinematic
                : BodyType.Static;
            entry.Body.Enabled = true;
        }

        entry.Body.SleepingAllowed = false;
        entry.Body.Awake = true;
    }

    /// <summary>Layer bits for solid contacts; triggers take no part in Aether's contacts at all.</summary>
    private void Filter(Collider collider)
    {
        if (collider.Fixture is not { } fixture)
        {
            return;
        }

        var layer = collider.Owner.Layer;
        collider.FilteredLayer = layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = collider.IsTrigger ? Category.None : (Category)_matrix.MaskOf(layer);
    }
}
