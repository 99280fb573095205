/*
 * Checks how sprites are registered, looked up by name, painted late and replaced, and what stands
 * in for a missing one. A lookup with Get never comes back empty: an unknown name yields the
 * shared placeholder and a warning. A lazy entry runs its painter at the first request and keeps
 * the result. The last test follows the same lookup through a renderer and the render queue.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Rendering;

public class SpriteRegistryTests
{
    [Fact]
    public void MissingSpritesShareTheVisiblePlaceholderAndAreReportedOncePerName()
    {
        var registry = new SpriteRegistry();
        using var capture = Log.Capture();

        var a = registry.Get("druid_img_thumb_cha_wolf.png");
        var b = registry.Get("druid_img_thumb_cha_wolf.png");
        var c = registry.Get("other.png");

        Assert.Same(registry.Placeholder, a);
        Assert.Same(a, b);
        Assert.Same(a, c);
        Assert.Equal(Color.Magenta, a.Canvas.GetPixel(0, 0));
        // Three lookups used two names, so two warnings are expected; the repeated name stays
        // quiet.
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(capture.Entries, e => e.Message.Contains("druid_img_thumb_cha_wolf.png", StringComparison.Ordinal));
    }

    [Fact]
    public void RegisteredSpritesAreFoundAndDuplicatesNeedReplace()
    {
        var registry = new SpriteRegistry();
        var canvas = new PixelCanvas(16, 8);
        // The region is the right half of a 16 x 8 canvas. At 8 pixels per unit its 8 x 8 pixels
        // measure 1 x 1 unit.
        var sprite = registry.Register(new Sprite("cell", canvas, new Vector2(0.5f, 0f), 8f, new PixelRect(8, 0, 8, 8)));

        Assert.Same(sprite, registry.Get("cell"));
        Assert.Equal(new Vector2(1f, 1f), sprite.WorldSize);
        // The pivot is given as fractions from the bottom left but returned in pixels from the top
        // left: 0.5 * 8 = 4 across and (1 - 0) * 8 = 8 down.
        Assert.Equal(new Vector2(4f, 8f), sprite.PivotFromTopLeft);
        Assert.Throws<InvalidOperationException>(() => registry.Register(new Sprite("cell", canvas)));
        registry.Register(new Sprite("cell", canvas), replace: true);
        Assert.NotSame(sprite, registry.Get("cell"));
        // The region would end at x = 10 + 8 = 18, beyond the canvas width of 16.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("bad", canvas, region: new PixelRect(10, 0, 8, 8)));
    }

    [Fact]
    public void ALazySpriteIsNamedAtOnceAndPaintedOnceWhenFirstAskedFor()
    {
        var registry = new SpriteRegistry();
        // Counts runs of the painter, which shows both that registering does not paint and that a
        // second lookup does not paint again.
        var painted = 0;
        var version = registry.Version;
        registry.RegisterLazy("wolf_idle_0", () =>
        {
            painted++;
            return new Sprite("wolf_idle_0", new PixelCanvas(4, 4));
        });

        Assert.True(registry.Contains("wolf_idle_0"));
        Assert.Contains("wolf_idle_0", registry.Names);
        Assert.False(registry.IsPainted("wolf_idle_0"));
        Assert.Equal(0, painted);
        // Registering raises the version even though nothing has been painted yet.
        Assert.True(registry.Version > version);

        var first = registry.Get("wolf_idle_0");
        Assert.True(registry.TryGet("wolf_idle_0", out var again));
        Assert.Same(first, again);
        Assert.Equal(1, painted);
        Assert.True(registry.IsPainted("wolf_idle_0"));
        // Asking about an unknown name answers false rather than throwing.
        Assert.False(registry.IsPainted("nobody"));

        // The same rules as a painted sprite: a taken name needs replace, and a lazy one can be replaced.
        Assert.Throws<InvalidOperationException>(() => registry.RegisterLazy("wolf_idle_0", () => first));
        registry.Register(new Sprite("wolf_idle_0", new PixelCanvas(2, 2)), replace: true);
        Assert.NotSame(first, registry.Get("wolf_idle_0"));
    }

    [Fact]
    public async Task ALazySpriteAskedForOnManyThreadsAtOnceIsPaintedOnceAndAllGetIt()
    {
        var registry = new SpriteRegistry();
        var painted = 0;
        // Holds the first painter open so that other threads ask while the sprite is still
        // unfinished.
        using var gate = new ManualResetEventSlim();
        registry.RegisterLazy("deer_walk_1", () =>
        {
            // Counted atomically, because if the painter did run on several threads a plain
            // increment could lose a run and hide the failure.
            Interlocked.Increment(ref painted);
            // The time limit keeps the painter from blocking for good if the gate is never opened.
            gate.Wait(TimeSpan.FromSeconds(5));
            return new Sprite("deer_walk_1", new PixelCanvas(4, 4));
        });

        var askers = Enumerable.Range(0, 6).Select(_ => Task.Run(() => registry.Get("deer_walk_1"))).ToArray();
        // Gives the tasks time to reach Get. A task that starts later simply finds the finished
        // sprite, so a slow machine does not fail the test.
        Thread.Sleep(50);
        gate.Set();
        var sprites = await Task.WhenAll(askers);

        Assert.Equal(1, painted);
        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }

    [Fact]
    public void ALazyPainterThatGivesAnotherNameIsAnErrorNotASwap()
    {
        var registry = new SpriteRegistry();
        registry.RegisterLazy("bear_die_0", () => new Sprite("bear_die_1", new PixelCanvas(4, 4)));

        // The mismatch can only be noticed when the painter runs, so the error comes from Get and
        // not from RegisterLazy.
        var error = Assert.Throws<InvalidOperationException>(() => registry.Get("bear_die_0"));
        Assert.Contains("bear_die_1", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void RendererOfAMissingSpriteDrawsThePlaceholder()
    {
        using var rt = TestRuntime.Create();
        using var capture = Log.Capture();
        var renderer = new SceneObject("rock").AddComponent<SpriteRenderer>();
        renderer.SpriteName = "rock.png";

        // Collect builds its list once per frame, so a step is needed before the first collection
        // and again after the registration below.
        rt.Step(0.1f);
        var queue = RenderQueue.For(rt);
        Assert.Same(queue.Sprites.Placeholder, Assert.Single(queue.Collect().Items.ToArray()).Sprite);

        // The renderer refers to its sprite by name, so registering that name later is enough;
        // SpriteName is not set again.
        queue.Sprites.Register("rock.png", new PixelCanvas(4, 4));
        rt.Step(0.1f);
        Assert.Equal("rock.png", queue.Collect()[0].Sprite.Name);
    }
}
