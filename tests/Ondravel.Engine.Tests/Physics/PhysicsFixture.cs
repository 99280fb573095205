/*
 * Sets up a physics runtime for tests and builds objects that report their contacts. Circle and
 * Box go through Object, which places the object, attaches a ContactLog and adds a body if asked.
 * Every log writes to the one Journal, so its order holds across objects. Tests advance with
 * Frames, read entries with Take, and dispose the fixture to dispose its runtime.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Physics;

/// <summary>A runtime stepping physics once per frame, and builders for bodies and shapes.</summary>
public sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Serves as both the fixed delta and the frame delta, which is what makes one frame equal one
    /// physics step.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Runtime = TestRuntime.Create(fixedDelta: Step);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World => Runtime.Physics;

    public List<string> Journal { get; } = [];

    public SceneObject Object(string name, float x, float y, BodyKind? body = null, int layer = 0)
    {
        var obj = new SceneObject(name, Runtime) { Layer = layer };
        obj.Transform.Position = new Vector3(x, y, 0f);
        obj.AddComponent(new ContactLog { Journal = Journal });
        // Without a kind no PhysicsBody is added, leaving a collider on its own.
        if (body is { } kind)
        {
            obj.AddComponent(new PhysicsBody { Kind = kind });
        }

        return obj;
    }

    public CircleCollider Circle(string name, float x, float y, float radius = 0.5f, bool trigger = false, BodyKind? body = null, int layer = 0)
    {
        var collider = Object(name, x, y, body, layer).AddComponent<CircleCollider>();
        // Shape settings are applied after attaching, so the collider must accept changes while it
        // is already live.
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return collider;
    }

    public BoxCollider Box(string name, float x, float y, float width = 1f, float height = 1f, bool trigger = false, BodyKind? body = null, int layer = 0)
    {
        var collider = Object(name, x, y, body, layer).AddComponent<BoxCollider>();
        collider.Size = new Vector2(width, height);
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Step);
        }
    }

    /// <summary>The journal so far, then cleared.</summary>
    public List<string> Take()
    {
        // Copied first, because clearing the journal would also empty the list handed back.
        var copy = Journal.ToList();
        Journal.Clear();
        return copy;
    }

    public void Dispose() => Runtime.Dispose();
}
