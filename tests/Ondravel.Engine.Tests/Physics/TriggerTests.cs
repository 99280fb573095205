/*
 * Checks which collider pairs report trigger enters, exits and hits, at which step those reports
 * arrive, and in what order. Each test builds its scene through a PhysicsFixture, advances it with
 * Frames and then reads a journal with Take. Entries have the form listener.event:other, so one
 * pair normally gives two entries, one from either side. Take also empties the journal, so an
 * empty result straight after a change shows that the change reported nothing until the next step.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Physics;

namespace Ondravel.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void EnablingInsideAnOverlapEntersAtTheNextStepAndDisablingExitsAtTheNextDispatch()
    {
        using var f = new PhysicsFixture();
        f.Circle("player", 0f, 0f, body: BodyKind.Dynamic);
        var gem = f.Circle("gem", 0.3f, 0f, trigger: true);
        // Switched off before the first step, so the two overlapping circles never form a pair
        // during the long wait.
        gem.Enabled = false;

        // Long enough for Aether to have put a resting body to sleep.
        f.Frames(120);
        Assert.Empty(f.Take());

        gem.Enabled = true;
        // Setting Enabled writes nothing by itself; the pair is found and reported by the step
        // that follows.
        Assert.Empty(f.Take());
        f.Frames();
        Assert.Equal(["player.enter:gem", "gem.enter:player"], f.Take());
        // Three more frames of unbroken overlap show that an enter is reported once and not
        // repeated per frame.
        f.Frames(3);
        Assert.Empty(f.Take());

        gem.Enabled = false;
        Assert.Empty(f.Take());
        f.Frames();
        Assert.Equal(["player.exit:gem", "gem.exit:player"], f.Take());
        f.Frames(3);
        Assert.Empty(f.Take());
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("teleport")]
    public void LeavingReportsOneExitForEveryPair(string how)
    {
        using var f = new PhysicsFixture();
        var player = f.Circle("player", 0f, 0f, body: BodyKind.Kinematic).Owner;
        f.Circle("gem", 0.2f, 0f, trigger: true);
        f.Box("field", -0.2f, 0f, 2f, 2f, trigger: true);
        f.Frames();
        // The player pairs with gem and with field, and both sides of either pair write an entry,
        // which makes four. Gem and field overlap too, but neither is given a moving body, so they
        // add nothing.
        Assert.Equal(4, f.Take().Count);

        switch (how)
        {
            case "deactivate":
                player.SetActive(false);
                break;
            case "destroy":
                player.Destroy();
                break;
            default:
                // At x = 50 the player is clear of both sensors but still active, so it hears its
                // own two exits as well.
                player.Transform.Position = new Vector3(50f, 0f, 0f);
                break;
        }

        f.Frames(3);
        var journal = f.Take();
        // Entries are counted rather than compared as a sequence, so the order in which the two
        // pairs end is left open while a repeated exit still fails.
        Assert.Equal(1, journal.Count(e => e == "gem.exit:player"));
        Assert.Equal(1, journal.Count(e => e == "field.exit:player"));
        // Only a player still in the scene hears its own exits.
        Assert.Equal(how == "teleport" ? 4 : 2, journal.Count);
        // The world must forget both pairs too; a pair kept after its exit would show up in this
        // count.
        Assert.Equal(0, f.World.TriggerPairCount);
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, false, true, true)] // kinematic body inside a static sensor
    [InlineData(BodyKind.Dynamic, false, true, true)]
    [InlineData(BodyKind.Kinematic, true, true, true)] // triggers meet triggers
    [InlineData(BodyKind.Dynamic, true, false, true)] // a moving trigger over a bare solid
    [InlineData(BodyKind.Static, false, true, false)] // nothing moves, nothing reports
    [InlineData(BodyKind.Kinematic, false, false, false)] // two solids are not a trigger pair
    public void WhichPairsReportTriggers(BodyKind moverKind, bool moverIsTrigger, bool otherIsTrigger, bool reports)
    {
        using var f = new PhysicsFixture();
        f.Circle("mover", 0f, 0f, trigger: moverIsTrigger, body: moverKind);
        // The box is placed by its centre, so it covers x 0 to 1 and overlaps the mover from the
        // first step in every row. Only body kind and trigger flags decide the outcome.
        f.Box("zone", 0.5f, 0f, 1f, 1f, trigger: otherIsTrigger);
        f.Frames(2);

        // Other kinds of entry are filtered out, so a row judges trigger enters alone.
        var enters = f.Take().Where(e => e.Contains(".enter:", StringComparison.Ordinal)).ToList();
        Assert.Equal(reports ? ["mover.enter:zone", "zone.enter:mover"] : [], enters);
    }

    [Fact]
    public void TheLayerMatrixBlocksAPairUntilReopened()
    {
        using var f = new PhysicsFixture();
        var layers = f.World.Layers;
        layers.Register("Player", 8);
        layers.Register("Gem", 10);
        var player = layers.IndexOf("Player");
        var gemLayer = layers.IndexOf("Gem");
        // Closed before the colliders exist, so player and gem are kept apart from the very first
        // step. The coin gets no layer argument and acts as the control that still meets the
        // player.
        f.World.LayerMatrix.SetMeets(player, gemLayer, false);

        f.Circle("player", 0f, 0f, body: BodyKind.Kinematic, layer: player);
        f.Circle("gem", 0.2f, 0f, trigger: true, layer: gemLayer);
        f.Circle("coin", -0.2f, 0f, trigger: true);
        f.Frames(2);
        Assert.Equal(["player.enter:coin", "coin.enter:player"], f.Take());

        // Nothing moves here. Reopening the layers must be enough for the standing overlap to be
        // noticed at the next step.
        f.World.LayerMatrix.SetMeets(player, gemLayer, true);
        f.Frames();
        Assert.Equal(["player.enter:gem", "gem.enter:player"], f.Take());
    }

    [Fact]
    public void MovingIntoATriggerEntersOnceAndLeavingExitsOnce()
    {
        using var f = new PhysicsFixture();
        var player = f.Circle("player", -3f, 0f, body: BodyKind.Dynamic);
        f.Circle("gem", 0f, 0f, trigger: true);
        // The body covers 0.1 units a frame at this speed, so 60 frames carry it from x = -3 to
        // about 3, right through the gem and out again.
        player.Owner.GetComponent<PhysicsBody>()!.Velocity = new Vector2(5f, 0f);

        f.Frames(60);
        Assert.Equal(["player.enter:gem", "gem.enter:player", "player.exit:gem", "gem.exit:player"], f.Take());
        Assert.True(player.Transform.Position.X > 2f, "the trigger must not stop the body");
    }

    [Fact]
    public void ADynamicBodyIsStoppedByAWallAndBothSidesHearTheHit()
    {
        using var f = new PhysicsFixture();
        var ball = f.Circle("ball", -2f, 0f, body: BodyKind.Dynamic);
        f.Box("wall", 1f, 0f, 1f, 4f);
        // The wall spans x 0.5 to 1.5 and the ball's radius is 0.5, so contact comes when the
        // ball's centre is near x = 0. That happens well before frame 60, and the remaining frames
        // show that resting against the wall adds no second hit.
        ball.Owner.GetComponent<PhysicsBody>()!.Velocity = new Vector2(6f, 0f);

        f.Frames(60);
        Assert.Equal(["ball.hit:wall", "wall.hit:ball"], f.Take());
        // The range leaves a little room on both sides of x = 0 for the solver's contact
        // tolerance.
        Assert.InRange(ball.Transform.Position.X, -0.1f, 0.05f);
        var hit = ball.Owner.GetComponent<ContactLog>()!.Collisions.Single();
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal} should point back at the ball");
        // The speed must be the one before the impact, close to the 6 units a second the ball was
        // given; read after the solver stopped the ball it would be near zero.
        Assert.True(hit.RelativeVelocity.X > 5f, $"relative velocity {hit.RelativeVelocity}");
    }

    [Fact]
    public void WorldChangesMadeInsideContactCallbacksWaitAndThenApply()
    {
        using var f = new PhysicsFixture();
        f.Circle("player", 0f, 0f, body: BodyKind.Kinematic);
        var gem = f.Circle("gem", 0.2f, 0f, trigger: true);
        CircleCollider? spawned = null;
        // The callback runs while the step's contacts are being reported. It disables, resizes,
        // changes a body's kind and spawns, so four sorts of world change are tried at that
        // moment.
        gem.Owner.GetComponent<ContactLog>()!.OnEnter = other =>
        {
            gem.Enabled = false;
            gem.Radius = 2f;
            other.Owner.GetComponent<PhysicsBody>()!.Kind = BodyKind.Dynamic;
            spawned = f.Circle("spark", 5f, 5f, trigger: true);
            // The new collider exists as an object, but queries must not find it until the
            // callbacks are over.
            Assert.Null(f.World.OverlapCircle(new Vector2(5f, 5f), 0.1f));
        };

        using var log = Log.Capture();
        f.Frames();
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Disabling the gem inside the callback must not add its exit to the same dispatch.
        Assert.Equal(["player.enter:gem", "gem.enter:player"], f.Take());
        Assert.Same(spawned, f.World.OverlapCircle(new Vector2(5f, 5f), 0.1f));

        // The exit caused by the disabling comes one frame later, and by then the gem is gone from
        // overlap queries as well.
        f.Frames();
        Assert.Equal(["player.exit:gem", "gem.exit:player"], f.Take());
        Assert.DoesNotContain(gem, f.World.OverlapCircleAll(new Vector2(0.2f, 0f), 0.1f));
    }

    [Fact]
    public void AChildTriggerOfAMovingBodyReportsAndFollowsIt()
    {
        using var f = new PhysicsFixture();
        var player = f.Circle("player", 0f, 0f, 0.2f, body: BodyKind.Dynamic);
        var radar = f.Object("radar", 0f, 0f);
        radar.Transform.SetParent(player.Transform);
        // The radar gets no body of its own; it moves and reports through the body on its parent.
        radar.AddComponent<CircleCollider>().IsTrigger = true;
        radar.GetComponent<CircleCollider>()!.Radius = 1f;
        var shield = f.Object("shield", 0f, 0f);
        shield.Transform.SetParent(player.Transform);
        shield.AddComponent<CircleCollider>().Radius = 0.3f; // solid, yet must not push its own body
        // Radar and gem touch at a centre distance of 1 + 0.2 = 1.2. With the gem 0.8 higher, that
        // leaves sqrt(1.44 - 0.64), about 0.89, along x, hence 4 - 0.89 = 3.1. The player and
        // shield pass below without touching, as their reach is at most 0.3 + 0.2 = 0.5.
        f.Circle("gem", 4f, 0.8f, 0.2f);
        player.Owner.GetComponent<PhysicsBody>()!.Velocity = new Vector2(5f, 0f);

        // The radar reaches the gem once the player passes x = 3.1, and never pairs with its own body.
        f.Frames(30);
        Assert.Empty(f.Take());
        f.Frames(10);
        Assert.Equal(["radar.enter:gem", "gem.enter:radar"], f.Take());
        // Forty frames at 0.1 units each give x = 4, so neither the solid shield nor the gem has
        // slowed the body.
        Assert.InRange(player.Transform.Position.X, 3.9f, 4.1f);
    }
}
