/*
 * Sets up the camp's two market stalls and the store screens they open. Build paints the stall
 * pictures, builds both screens, then places each stall with a trigger circle and an interaction
 * whose event shows its screen. The screens come before the stalls because each stall is given its
 * screen's Show method. Both screens are returned to the caller.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.UI.Bubbles;
using Ondravel.World.Maps;

namespace Ondravel.Shop.Stores;

/// <summary>
/// The camp's two stalls below the fire: the animal store by the farm's pen (a bought animal
/// walks into that pen) and the material store beside it. Walking up to a stall shows its
/// action bubble; a tap opens its store.
/// </summary>
public static class CampStores
{
    public const string AnimalStallName = "AnimalStoreStall";
    public const string MaterialStallName = "MaterialStoreStall";
    /// <summary>
    /// The stalls stand 4 apart, so their circles leave a gap of 1.8 and a point is never inside
    /// both.
    /// </summary>
    public const float Radius = 1.1f;
    public static readonly Vector2 AnimalStallAt = new(-1.5f, -4.5f);
    public static readonly Vector2 MaterialStallAt = new(2.5f, -4.5f);
    private const string AnimalSprite = "camp_stall_animal";
    private const string MaterialSprite = "camp_stall_material";

    public static (AnimalShopUI Animals, EtcStoreUI Materials) Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Painted first, so the names exist in the registry before a stall's renderer uses them.
        Register(runtime);
        var animals = AnimalShopBuilder.Build(runtime);
        var materials = EtcStoreBuilder.Build(runtime);
        Stall(runtime, AnimalStallName, AnimalSprite, AnimalStallAt, InteractionType.Farm, animals.Show);
        Stall(runtime, MaterialStallName, MaterialSprite, MaterialStallAt, InteractionType.Trade, materials.Show);
        return (animals, materials);
    }

    private static void Stall(Runtime runtime, string name, string sprite, Vector2 at, InteractionType icon, Action open)
    {
        var stall = new SceneObject(name, runtime);
        stall.Transform.Position = new Vector3(at, 0f);
        var picture = stall.AddComponent<SpriteRenderer>();
        picture.SpriteName = sprite;
        picture.SortingLayer = MapLayers.UnitsSorting;
        picture.OrderInLayer = 50;
        var circle = stall.AddComponent<CircleCollider>();
        circle.Radius = Radius;
        // A trigger reports contact without blocking, so the player can walk into the circle.
        circle.IsTrigger = true;
        var top = new SceneObject("BubblePos", runtime);
        // Without keeping the world position, the offset below counts from the stall: for the one
        // at (-1.5, -4.5) the bubble's point is (-1.5, -2.6).
        top.Transform.SetParent(stall.Transform, keepWorld: false);
        top.Transform.LocalPosition = new Vector3(0f, 1.9f, 0f);
        var trigger = stall.AddComponent<UIInteractionObject>();
        trigger.interactionUIPosObject = top;
        trigger.interactionType = icon;
        // Added to the event, not run here; the store opens when the interaction fires.
        trigger.interactionEvent.Add(open);
    }

    private static void Register(Runtime runtime)
    {
        var sprites = SpriteRegistry.For(runtime);
        Paint(sprites, AnimalSprite, Color.ParseHex("#C8644B"), Color.ParseHex("#F3E6C8"));
        Paint(sprites, MaterialSprite, Color.ParseHex("#3F8A4A"), Color.ParseHex("#F3E6C8"));
    }

    // A little market stall: posts, a counter and a striped awning in the store's colour.
    private static void Paint(SpriteRegistry sprites, string name, Color stripe, Color cloth)
    {
        // A name already registered is left alone, so a second Build on the same runtime reuses
        // the picture.
        if (sprites.Contains(name))
        {
            return;
        }

        var wood = Color.ParseHex("#7A4A22");
        var c = new PixelCanvas(64, 64);
        // Later shapes cover earlier ones, so the order matters: shadow, posts, counter, the
        // counter's top edge, then the awning over the post tops.
        c.FillEllipse(32, 60, 28, 4, new Color(0f, 0f, 0f, 0.3f));
        c.FillRect(8, 16, 4, 44, wood);
        c.FillRect(52, 16, 4, 44, wood);
        c.FillRect(4, 40, 56, 16, Color.ParseHex("#9A6434"));
        c.FillRect(4, 38, 56, 3, wood);
        for (var i = 0; i < 7; i++)
        {
            // Seven strips, 9 wide, start at x 2, 11 and so on to 56. Even ones take the store's
            // colour, so it shows at both ends, four strips against three of cloth.
            c.FillRect(2 + (i * 9), 6, 9, 12, i % 2 == 0 ? stripe : cloth);
        }

        c.MarkChanged();
        // The pivot is mid-width and 5% of the height, 3.2 of 64 pixels, so the stall's position
        // marks its foot rather than its middle.
        sprites.Register(name, c, new Vector2(0.5f, 0.05f), MapArt.PixelsPerUnit);
    }
}
