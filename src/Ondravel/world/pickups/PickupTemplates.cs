/*
 * Registers one sprite and two pickup templates with a runtime, and builds the object tree behind
 * each template. Register hands over the factories, and each factory returns a finished root whose
 * components already point at one another, so the pickup scripts need no lookup for those parts.
 * The gem box has a solid root collider and a separate trigger child for its bubble. The cage uses
 * one root trigger for both its bubble and its contact with spawn fields.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.UI.Bubbles;
using Ondravel.Units;

namespace Ondravel.World.Pickups;

/// <summary>The templates of the scattered advertisement gem box and the scattered cage, with their pictures.</summary>
public static class PickupTemplates
{
    public const string GemBox = "AdsGemBox";
    public const string TribePrison = "TribePrison";
    public const string GemBoxSprite = "pickup_adsgembox";
    public const string PrisonTemplate = "Prison";
    public const string BubbleReach = "BubbleReach";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var sprites = SpriteRegistry.For(runtime);
        // Each name is checked before it is registered, so calling this again on the same runtime
        // keeps the existing entries.
        if (!sprites.Contains(GemBoxSprite))
        {
            sprites.Register(GemBoxSprite, DrawBox());
        }

        if (!runtime.Templates.Contains(GemBox))
        {
            runtime.Templates.Register(GemBox, () => BuildGemBox(runtime));
        }

        if (!runtime.Templates.Contains(TribePrison))
        {
            runtime.Templates.Register(TribePrison, () => BuildTribePrison(runtime));
        }
    }

    private static SceneObject BuildGemBox(Runtime runtime)
    {
        // The stage lets this layer meet the radar layer, and the radar then filters by name:
        // "AdsGemBox" contains "Gem" and is marked, while "TribePrison" on the same layer is not.
        var root = new SceneObject(GemBox, runtime) { Layer = UnitLayers.IndexOf(runtime, UnitLayers.Gem) };
        root.AddComponent<PhysicsBody>().Kind = BodyKind.Static;
        var solid = root.AddComponent<BoxCollider>();
        solid.Size = new Vector2(0.9f, 0.7f);
        var picture = new SceneObject("Box", runtime);
        picture.Transform.SetParent(root.Transform, keepWorld: false);
        picture.AddComponent<SpriteRenderer>().SpriteName = GemBoxSprite;
        // AddBroken copies the sprite name from the object it is given, so the picture needs its
        // sprite first.
        var broken = PickupParts.AddBroken(picture);
        // Moved from the picture to the root because opening the box deactivates the picture,
        // which would hide a broken piece still parented to it.
        broken.Transform.SetParent(root.Transform, keepWorld: false);
        var box = root.AddComponent<GemboxObject>();
        box.gemObject = picture;
        box.brickObject = broken;
        box.collider = solid;
        // Only the broken piece fades, since the whole picture is already hidden by then.
        // AddBroken always adds a renderer, so the lookup cannot be null.
        box.brickRenderers = [broken.GetComponent<SpriteRenderer>()!];

        // The box's body is solid, so its bubble has a reach of its own around it.
        var reach = new SceneObject(BubbleReach, runtime);
        reach.Transform.SetParent(root.Transform, keepWorld: false);
        var trigger = reach.AddComponent<CircleCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var bubble = reach.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.GemBox;
        bubble.interactionUIPosObject = root;
        bubble.interactionEvent.Add(box.OnOpenGemBox);
        // The interaction UI is looked up when the event fires, so it need not exist while the box
        // is being built.
        bubble.interactionEnterEvent.Add(() => InteractionUI.Current(runtime)?.SetAds());
        return root;
    }

    private static SceneObject BuildTribePrison(Runtime runtime)
    {
        var root = new SceneObject(TribePrison, runtime) { Layer = UnitLayers.IndexOf(runtime, UnitLayers.Gem) };
        var touch = root.AddComponent<CircleCollider>();
        touch.IsTrigger = true;
        touch.Radius = 0.6f;
        var spawnPos = new SceneObject("SpawnPos", runtime);
        spawnPos.Transform.SetParent(root.Transform, keepWorld: false);
        var tribe = root.AddComponent<TribeObject>();
        tribe.spawnPos = spawnPos;
        // The cage body comes from another template, which this class does not register. Without
        // it the root is still returned, and TribeObject skips its null prisonObject.
        if (runtime.Templates.Instantiate(PrisonTemplate, Vector3.Zero, root.Transform) is { } cage)
        {
            cage.Layer = root.Layer;
            cage.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
            tribe.prisonObject = cage.GetComponent<PrisonObject>();
            if (tribe.prisonObject is { } prison)
            {
                // PrisonObject.Die disables this collider, so a broken cage stops answering
                // through the root's trigger.
                prison.interactionCollider = touch;
            }
        }

        // Only a badge: the cage opens by breaking it.
        var bubble = root.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Tribe;
        bubble.interactionEvent.Add(tribe.OnAds);
        bubble.interactionEnterEvent.Add(() => InteractionUI.Current(runtime)?.SetAds());

        return root;
    }

    private static PixelCanvas DrawBox()
    {
        var c = new PixelCanvas(16, 14);
        var wood = Color.ParseHex("#8A5A30");
        var dark = Color.ParseHex("#5A3A1C");
        var gold = Color.ParseHex("#E8C050");
        c.FillRect(1, 0, 14, 9, wood);
        c.DrawRect(1, 0, 14, 9, dark);
        // The lid covers rows 8 to 12 and overlaps the body's last row, 8. The clasp, rows 6 to 9,
        // straddles that seam and must be painted after both.
        c.FillRect(0, 8, 16, 5, Color.ParseHex("#9A6A3A"));
        c.DrawRect(0, 8, 16, 5, dark);
        c.FillRect(7, 6, 2, 4, gold);
        c.FillRect(6, 11, 4, 2, Color.ParseHex("#50C8F0"));
        return c;
    }
}
