/*
 * Checks that collecting draw items for a view keeps what reaches it and leaves out the rest,
 * without changing the order. Setup registers two sprites of known size, Place puts renderers in
 * the scene, and a step comes before each collection so that the queue sees the latest state.
 * Collect takes its rectangle as given, so tests that want the margin inflate the view themselves,
 * while CollectVisible adds it to the camera's view. Several tests move, resize or toggle sprites
 * between frames, because a sprite's earlier place must not decide whether it is found.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Particles;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Rendering;

public class VisibleCollectionTests
{
    // A 20 x 10 unit view around the origin (with the margin, x -11..11 and y -6..6).
    private static readonly Rect s_view = new(-10f, -5f, 20f, 10f);

    private static RenderQueue Setup(Runtime rt)
    {
        var queue = RenderQueue.For(rt);
        queue.Sprites.Register("dot", new PixelCanvas(16, 16));                            // one unit square
        queue.Sprites.Register("wide", new PixelCanvas(160, 16), new Vector2(0f, 0f));      // ten units to the right of its pivot
        return queue;
    }

    private static SpriteRenderer Place(string name, Vector2 at, string sprite = "dot", float rotation = 0f, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is not null)
        {
            // Attached before the local position is set, so the position passed in is read in the
            // parent's space.
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.Transform.LocalRotation = rotation;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        return r;
    }

    private static HashSet<long> Ids(DrawList list)
    {
        // A set drops the order, so tests using it judge only which objects were collected.
        var ids = new HashSet<long>();
        foreach (var item in list.Items)
        {
            ids.Add(item.SourceId);
        }

        return ids;
    }

    /// <summary>
    /// A dot reaches 0.5 from its pivot: at x = 11.6 its edge is at 11.1, outside the margin's 11,
    /// while at 11.4 it is at 10.9. The wide sprite extends ten units to the right, so from -20 it
    /// ends at -10, inside, and from -21.5 at -11.5, outside. Turned by 90 degrees at y = -15, it
    /// reaches up to -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "dot", 0f, true)]
    [InlineData(10.9f, 0f, "dot", 0f, true)]      // in the margin
    [InlineData(11.6f, 0f, "dot", 0f, false)]     // its half-unit edge stops short of the margin
    [InlineData(11.4f, 5.9f, "dot", 0f, true)]    // only a corner reaches in
    [InlineData(0f, -6.6f, "dot", 0f, false)]
    [InlineData(-20f, 0f, "wide", 0f, true)]      // pivot far outside, body reaching in
    [InlineData(-21.5f, 0f, "wide", 0f, false)]
    [InlineData(0f, -15f, "wide", 90f, true)]     // turned upright, it reaches up into the view
    [InlineData(300f, 300f, "dot", 0f, false)]
    public void ASpriteIsCollectedWhenAnyPartOfItReachesTheViewAndItsMargin(float x, float y, string sprite, float rotation, bool seen)
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        var r = Place("it", new Vector2(x, y), sprite, rotation);
        rt.Step(0.1f);

        Assert.Equal(seen, Ids(queue.Collect(s_view.Inflate(RenderQueue.ViewMargin))).Contains(r.Owner.Id));
    }

    [Fact]
    public void TheCulledListIsTheFullListLessWhatLiesOutsideInTheSameOrder()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        queue.Layers.Add("Units");
        // The fixed seed gives the same scene on each run, spread over x -30 to 30 and y -20 to
        // 20, well beyond the view.
        var random = new Random(11);
        for (var i = 0; i < 400; i++)
        {
            var r = Place("s" + i, new Vector2(random.NextSingle() * 60f - 30f, random.NextSingle() * 40f - 20f), i % 7 == 0 ? "wide" : "dot", i % 5 == 0 ? random.NextSingle() * 360f : 0f);
            r.SortingLayer = i % 2 == 0 ? "Units" : SortingLayers.Default;
            r.OrderInLayer = random.Next(3);
            // Depth is added to vary the sort order; it has no effect on whether a sprite lies in
            // the view.
            r.Owner.Transform.LocalPosition += new Vector3(0f, 0f, random.Next(4));
        }

        rt.Step(0.1f);
        var view = s_view.Inflate(RenderQueue.ViewMargin);
        // The full list filtered by the same bounds test is the reference. It is copied to an
        // array before the second Collect, so that call cannot alter it.
        var expected = queue.Collect().Items.ToArray().Where(i => SpriteBounds.Of(i).Overlaps(view)).ToArray();
        var culled = queue.Collect(view).Items.ToArray();

        // Guards the comparison below: with nearly nothing or nearly everything collected, equal
        // lists would prove little.
        Assert.InRange(culled.Length, 20, 200);
        Assert.Equal(expected, culled);
    }

    [Fact]
    public void MovingRenamingAndFlippingFileASpriteAgainByTheNextFrame()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        var parent = new SceneObject("herd");
        // The parent is at the origin, so the calf starts at world x = 40, out of view.
        var child = Place("calf", new Vector2(40f, 0f), parent: parent);
        var stray = Place("stray", new Vector2(0f, 0f));
        var far = Place("far", new Vector2(35f, 0f));
        var view = s_view.Inflate(RenderQueue.ViewMargin);
        rt.Step(0.1f);
        Assert.Equal([stray.Owner.Id], Ids(queue.Collect(view)));

        // The parent's move carries the child into view; the stray walks out.
        parent.Transform.Position = new Vector3(-38f, 0f, 0f);
        stray.Transform.Position = new Vector3(-30f, 0f, 0f);
        // The calf now stands at 40 - 38 = 2, although its own local position never changed.
        rt.Step(0.1f);
        Assert.Equal([child.Owner.Id], Ids(queue.Collect(view)));

        // Out of view on its pivot, the stray comes back in as its sprite widens, and goes with a flip.
        stray.Transform.Position = new Vector3(-20.5f, 0f, 0f);
        // From x = -20.5 the wide sprite ends at -10.5, just inside the margin's edge at -11.
        stray.SpriteName = "wide";
        rt.Step(0.1f);
        Assert.Contains(stray.Owner.Id, Ids(queue.Collect(view)));
        // The flip mirrors the sprite about its pivot, so it now runs from -20.5 to -30.5, away
        // from the view.
        stray.FlipX = true;
        rt.Step(0.1f);
        Assert.DoesNotContain(stray.Owner.Id, Ids(queue.Collect(view)));

        // A sprite swapped for a bigger one under the same name is measured again.
        queue.Sprites.Register(new Sprite("dot", new PixelCanvas(16 * 60, 16)), replace: true);
        // The dot is now 60 units wide around a centred pivot, so far at x = 35 covers 5 to 65 and
        // reaches into the view.
        rt.Step(0.1f);
        Assert.Contains(far.Owner.Id, Ids(queue.Collect(view)));

        // Moved while turned off, it is found where it stands once it is on again.
        far.Enabled = false;
        far.Owner.Transform.Position = new Vector3(500f, 0f, 0f);
        rt.Step(0.1f);
        Assert.DoesNotContain(far.Owner.Id, Ids(queue.Collect(view)));
        far.Enabled = true;
        rt.Step(0.1f);
        // Had the old place at 35 been kept, the sprite would still count as visible here.
        Assert.DoesNotContain(far.Owner.Id, Ids(queue.Collect(view)));
        far.Enabled = false;
        far.Owner.Transform.Position = Vector3.Zero;
        // Off, moved and on again with no step between, so no frame ever sees it disabled; the new
        // place must be picked up all the same.
        far.Enabled = true;
        rt.Step(0.1f);
        Assert.Contains(far.Owner.Id, Ids(queue.Collect(view)));
    }

    [Fact]
    public void ParticlesOutsideTheViewAreDroppedAndTheRestKept()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        // A lifetime of 10 seconds outlasts the single 0.1 second step, so the whole burst is
        // alive when it is collected.
        var near = new ParticleEmitter(8) { Lifetime = FloatRange.Of(10f), Seed = 3 };
        near.AddBurst(0f, 8);
        new SceneObject("near").AddComponent(near);
        var far = new ParticleEmitter(8) { Lifetime = FloatRange.Of(10f), Seed = 4 };
        far.AddBurst(0f, 8);
        var farObject = new SceneObject("far");
        farObject.Transform.Position = new Vector3(200f, 0f, 0f);
        farObject.AddComponent(far);
        rt.Step(0.1f);

        // The bare view is passed, without the margin. The far burst starts at x = 200, and its
        // particles cannot drift back in one step.
        var list = queue.Collect(s_view);
        // Eight is the full near burst, so the culling lost none of the particles that belong in
        // the view.
        Assert.Equal(8, list.Count);
        Assert.All(list.Items.ToArray(), i => Assert.Equal(near.Owner.Id, i.SourceId));
    }

    [Fact]
    public void TheCameraViewIsCollectedWithItsMargin()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        // With a half height of 5 and an aspect of 2, the camera sees x -10 to 10, the same area
        // as s_view.
        camera.SetViewport(200, 100);
        // Its left edge at 10.3 lies outside the camera's view but inside the margin; the next
        // sprite's edge at 11.5 lies beyond both.
        var edge = Place("edge", new Vector2(10.8f, 0f));
        Place("beyond", new Vector2(12f, 0f));
        rt.Step(0.1f);

        Assert.Equal([edge.Owner.Id], Ids(queue.CollectVisible(camera)));
    }
}
