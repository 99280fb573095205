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
        Assert.Equal(2, capture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(capture.Entries, e => e.Message.Contains("druid_img_thumb_cha_wolf.png", StringComparison.Ordinal));
    }

    [Fact]
    public void RegisteredSpritesAreFoundAndDuplicatesNeedReplace()
    {
        var registry = new SpriteRegistry();
        var canvas = new PixelCanvas(16, 8);
        var sprite = registry.Register(new Sprite("cell", canvas, new Vector2(0.5f, 0f), 8f, new PixelRect(8, 0, 8, 8)));

        Assert.Same(sprite, registry.Get("cell"));
        Assert.Equal(new Vector2(1f, 1f), sprite.WorldSize);
        Assert.Equal(new Vector2(4f, 8f), sprite.PivotFromTopLeft);
        Assert.Throws<InvalidOperationException>(() => registry.Register(new Sprite("cell", canvas)));
        registry.Register(new Sprite("cell", canvas), replace: true);
        Assert.NotSame(sprite, registry.Get("cell"));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite("bad", canvas, region: new PixelRect(10, 0, 8, 8)));
    }

    [Fact]
    public void RendererOfAMissingSpriteDrawsThePlaceholder()
    {
        using var rt = TestRuntime.Create();
        using var capture = Log.Capture();
        var renderer = new SceneObject("rock").AddComponent<SpriteRenderer>();
        renderer.SpriteName = "rock.png";

        rt.Step(0.1f);
        var queue = RenderQueue.For(rt);
        Assert.Same(queue.Sprites.Placeholder, Assert.Single(queue.Collect().Items.ToArray()).Sprite);

        queue.Sprites.Register("rock.png", new PixelCanvas(4, 4));
        rt.Step(0.1f);
        Assert.Equal("rock.png", queue.Collect()[0].Sprite.Name);
    }
}
