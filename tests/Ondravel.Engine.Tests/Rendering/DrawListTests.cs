/*
 * Checks how sprite renderers in a scene become a sorted list of draw items. Each test creates a
 * runtime, lets Setup register the "dot" sprite and the layers, places renderers, and steps the
 * runtime before collecting. The step matters because the queue builds its list once per frame and
 * answers later calls in that frame with the same content.
 */
using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Tests.Support;

namespace Ondravel.Engine.Tests.Rendering;

public class DrawListTests
{
    private static SpriteRenderer Place(string name, string layer, int order, float z, string? sprite = "dot")
    {
        var obj = new SceneObject(name);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayer = layer;
        r.OrderInLayer = order;
        return r;
    }

    private static List<string> Names(Runtime rt, DrawList list)
    {
        // Draw items carry only the owner's id, so names are looked up among the scene's
        // renderers.
        var byId = rt.FindAll<SpriteRenderer>().ToDictionary(r => r.Owner.Id, r => r.Owner.Name);
        var names = new List<string>();
        foreach (var item in list.Items)
        {
            names.Add(byId[item.SourceId]);
        }

        return names;
    }

    private static RenderQueue Setup(Runtime rt)
    {
        var queue = RenderQueue.For(rt);
        queue.Sprites.Register("dot", new PixelCanvas(2, 2));
        // The order of adding sets the draw order. Default is already there as index 0, so Ground,
        // Units and Effects become 1, 2 and 3.
        queue.Layers.Add("Ground").Add("Units").Add("Effects");
        return queue;
    }

    [Fact]
    public void ItemsSortByLayerThenOrderThenFurthestZThenCreation()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        Place("fx", "Effects", 0, 0f);
        Place("unitLow", "Units", 0, -5f);
        var high = Place("unitHigh", "Units", 0, 5f);
        Place("unitOrder1", "Units", 1, 10f);
        Place("ground", "Ground", 0, 0f);
        Place("default", "Default", 5, 0f);
        Place("twinA", "Units", 0, 0f);
        Place("twinB", "Units", 0, 0f);
        // This one and the next three must stay out of the list: not visible, disabled, on an
        // inactive object, and without a sprite name.
        Place("hidden", "Units", 0, 0f).Visible = false;
        Place("disabled", "Units", 0, 0f).Enabled = false;
        Place("inactive", "Units", 0, 0f).Owner.SetActive(false);
        Place("unnamed", "Units", 0, 0f, sprite: null);

        rt.Step(0.1f);
        var list = queue.Collect();
        // Inside Units, z 5 comes first, then the twins at 0 in creation order, then -5.
        // unitOrder1 follows them despite z 10, because order is compared before z.
        Assert.Equal(["default", "ground", "unitHigh", "twinA", "twinB", "unitLow", "unitOrder1", "fx"], Names(rt, list));
        // A span holds layer, first item and count: Units is layer 2, starts at item 2 and has
        // five items.
        Assert.Equal(
            [new DrawLayerSpan(0, 0, 1), new DrawLayerSpan(1, 1, 1), new DrawLayerSpan(2, 2, 5), new DrawLayerSpan(3, 7, 1)],
            list.Layers);

        high.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        Assert.Same(list, queue.Collect());
        Assert.Equal("unitHigh", Names(rt, list)[2]); // built once per frame

        rt.Step(0.1f);
        // The same list object is refilled for the new frame, so a caller that keeps it does not
        // keep the old items. unitHigh at z -10 now sorts behind unitLow at -5.
        Assert.Same(list, queue.Collect());
        Assert.Equal(["default", "ground", "twinA", "twinB", "unitLow", "unitHigh", "unitOrder1", "fx"], Names(rt, list));
    }

    [Fact]
    public void ItemsCarryWorldPlacementAndTurnNegativeScaleIntoFlips()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var r = Place("child", "Units", 0, 1f);
        // With keepWorld false the child's values are local to the parent, as the expected numbers
        // below assume.
        r.Transform.SetParent(parent.Transform, keepWorld: false);
        r.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        r.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        r.FlipY = true;
        r.Color = new Color(1f, 0f, 0f, 0.5f);

        rt.Step(0.1f);
        var item = Assert.Single(queue.Collect().Items.ToArray());
        // The parent's scale applies to the child's offset: 10 + 2 * 1 = 12 and 0 + 2 * 1 = 2.
        Assert.Equal(new Vector2(12f, 2f), item.Position);
        // The world scale on x is 2 * -1 = -2; the item stores the size 2 and moves the sign into
        // FlipX. FlipY comes from the renderer's own flag.
        Assert.Equal(new Vector2(2f, 2f), item.Scale);
        Assert.True(item.FlipX);
        Assert.True(item.FlipY);
        Assert.Equal(0.5f, item.Color.A);
        Assert.Equal("dot", item.Sprite.Name);
    }

    [Fact]
    public void UnknownLayerDrawsInDefaultAndIsReportedOnce()
    {
        using var rt = TestRuntime.Create();
        var queue = Setup(rt);
        using var capture = Log.Capture();
        Place("a", "Sky", 0, 0f);
        Place("b", "Sky", 0, 0f);

        rt.Step(0.1f);
        var list = queue.Collect();
        Assert.All(list.Items.ToArray(), i => Assert.Equal(0, i.Layer));
        // Two renderers name the unknown layer, but the report is made once per name.
        Assert.Single(capture.Entries, e => e.Message.Contains("'Sky'", StringComparison.Ordinal));
        // Setup has already added Units, and a second layer of that name is refused.
        Assert.Throws<InvalidOperationException>(() => queue.Layers.Add("Units"));
    }
}
