/*
 * Draws the egg sprite in code and registers it together with a template that builds an egg object
 * showing it. The two are tied by the sprite's name. Each is registered only if its name is still
 * free, so Register can be called again.
 */
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Shop.Eggs;

/// <summary>The material egg's picture and the template of the eggs lying in the camp.</summary>
public static class EggArt
{
    public const string TemplateName = "HomeEgg";
    public const string Sprite = "home_egg";

    private static readonly Color s_shell = Color.ParseHex("#F4E3B5");
    private static readonly Color s_spot = Color.ParseHex("#8FB25A");
    private static readonly Color s_edge = Color.ParseHex("#6B5431");

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sprites = SpriteRegistry.For(runtime);
        if (!sprites.Contains(Sprite))
        {
            var c = new PixelCanvas(12, 14);
            for (var y = 0; y < 14; y++)
            {
                for (var x = 0; x < 12; x++)
                {
                    // An egg: wider below the middle than above it.
                    var dx = (x - 5.5f) / (y < 7 ? 5.2f : 5.8f);
                    var dy = (y - 6.5f) / 6.8f;
                    // The squared distance from the centre, scaled so that 1 is the outline. At x
                    // = 0 row 6 gives about 1.12 and stays empty, while row 7, with the wider
                    // radius, gives about 0.90 and is drawn.
                    var d = (dx * dx) + (dy * dy);
                    if (d <= 1f)
                    {
                        // The outer band above 0.75 is the edge. Inside it, pixels where x + 2y
                        // divides by 7 are spots, such as (3, 2); the rest is shell.
                        c.SetPixel(x, y, d > 0.75f ? s_edge : ((x + (2 * y)) % 7 == 0 ? s_spot : s_shell));
                    }
                }
            }

            c.MarkChanged();
            // At 24 pixels per unit the egg is 0.5 wide and about 0.58 high.
            sprites.Register(Sprite, c, pixelsPerUnit: 24f);
        }

        if (!runtime.Templates.Contains(TemplateName))
        {
            runtime.Templates.Register(TemplateName, () =>
            {
                var obj = new SceneObject(TemplateName, runtime);
                var renderer = obj.AddComponent<SpriteRenderer>();
                renderer.SpriteName = Sprite;
                World.Home.HomeDepth.Sort(obj);
                return obj;
            });
        }
    }
}
