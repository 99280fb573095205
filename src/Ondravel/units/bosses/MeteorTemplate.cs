/*
 * Registers the meteor's template and paints its two sprites in code. Register paints first, then
 * stores a builder that makes a root with MeteorObject and two children, the ring and the rock,
 * and wires them into that component's fields. A built meteor stays idle until its creator calls
 * MeteorObject.Init. Repeated calls of Register for one runtime change nothing, because sprites
 * and template are each looked up by name first.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Units.Bosses;

/// <summary>The red dragon's meteor: a red ring on the ground (its size is the blast) and a burning rock above it.</summary>
public static class MeteorTemplate
{
    public const string Name = "meteor";
    public const string RingSprite = "meteor_target_range";
    public const string RockSprite = "meteor_rock";
    public const float BlastRadius = 1.2f;

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Paint(runtime);
        if (!runtime.Templates.Contains(Name))
        {
            runtime.Templates.Register(Name, () => Build(runtime));
        }
    }

    private static SceneObject Build(Runtime runtime)
    {
        var root = new SceneObject(Name, runtime);
        var meteor = root.AddComponent<MeteorObject>();
        var ring = new SceneObject("TargetRange", runtime);
        ring.Transform.SetParent(root.Transform, keepWorld: false);
        ring.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.SpriteName = RingSprite;
        // Alpha 0 keeps the ring unseen until the fall callback in MeteorObject starts to raise
        // it.
        ringRenderer.Color = new Color(1f, 0f, 0f, 0f);

        // Only its radius is read: the blast is a cast, so the ring itself touches nothing.
        var range = ring.AddComponent<CircleCollider>();
        range.Radius = BlastRadius;
        range.IsTrigger = true;
        range.Enabled = false;

        var rock = new SceneObject("Rock", runtime);
        rock.Transform.SetParent(root.Transform, keepWorld: false);
        rock.AddComponent<SpriteRenderer>().SpriteName = RockSprite;
        // MeteorObject skips whichever of these is null, so a missing link would not throw: the
        // ring or rock would stay still, or the blast would fall back to a radius of 1.
        meteor.targetRangeRenderer = ringRenderer;
        meteor.targetRangeCollider = range;
        meteor.meteorObject = rock;
        return root;
    }

    private static void Paint(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        // The ring stands for both sprites, since the two are registered in the same call.
        if (sprites.Contains(RingSprite))
        {
            return;
        }

        // 16 pixels a unit: the ring spans the blast's diameter.
        var size = (int)(BlastRadius * 2f * 16f);
        var ring = new PixelCanvas(size, size);
        var c = (size - 1) / 2f;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var d = MathF.Sqrt(((px - c) * (px - c)) + ((py - c) * (py - c)));
                if (d <= c)
                {
                    // Pixels from 17 to 18.5 away from the centre form the solid rim, and nearer
                    // ones are a faint fill. Both are white so that the renderer's colour alone
                    // decides the tint; the corners stay unpainted.
                    ring.SetPixel(px, py, d >= c - 1.5f ? Color.White : new Color(1f, 1f, 1f, 0.35f));
                }
            }
        }

        sprites.Register(RingSprite, ring);

        var rock = new PixelCanvas(12, 12);
        var dark = Color.ParseHex("#4A2A1C");
        var hot = Color.ParseHex("#F07828");
        var glow = Color.ParseHex("#FFD050");
        for (var py = 0; py < 12; py++)
        {
            for (var px = 0; px < 12; px++)
            {
                var d = MathF.Sqrt(((px - 5.5f) * (px - 5.5f)) + ((py - 5.5f) * (py - 5.5f)));
                if (d <= 5.5f)
                {
                    // Bands from outside in: dark beyond 4.2 pixels from the centre, hot down to
                    // 2.2, glow within that.
                    rock.SetPixel(px, py, d > 4.2f ? dark : d > 2.2f ? hot : glow);
                }
            }
        }

        sprites.Register(RockSprite, rock);
    }
}
