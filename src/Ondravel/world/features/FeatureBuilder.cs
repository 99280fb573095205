/*
 * Turns a map's feature data into scene objects under one "Features" child of the registry's
 * owner. Place is the entry point and works in one pass: it registers art and templates, hands out
 * name keys, then builds portals, the chase, pads, zones and backgrounds. Here things are only
 * wired up; the behaviour comes later from the added components, which receive their partner
 * objects through public fields. Portal and pad effects are built inactive and wait to be switched
 * on.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.UI.Bubbles;
using Ondravel.World.Maps;

namespace Ondravel.World.Features;

/// <summary>
/// Adds a built stage map's features: names and bubbles of its landmarks and portals with the
/// portals' warp list, the T-Rex chase, teleport pads, guarded zones and background regions.
/// </summary>
public static class FeatureBuilder
{
    public const string TRexTemplate = "T_RexEvent";
    public const float PortalReach = 1.4f;
    public const float PadRadius = 0.7f;

    public static void Place(Runtime runtime, MapObject? registry)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // A missing registry, or one without map data, is no error: nothing is registered or
        // built.
        if (registry?.Data is not { } map)
        {
            return;
        }

        // Both registrations come first because what follows refers to the sprites and the chase's
        // T-Rex by name alone.
        FeatureArt.Register(runtime);
        FeatureTemplates.Register(runtime);
        using var _ = runtime.BeginBuild();
        var root = MapBuilder.Child(runtime, registry.Owner, "Features");
        var features = map.Features;
        foreach (var mark in registry.AllLandmarks())
        {
            // An id with no entry in Names gets the default value, which replaces whatever key the
            // landmark held.
            mark.NameKey = features.Names.GetValueOrDefault(mark.landMarkID);
        }

        foreach (var portal in registry.GetPortals())
        {
            portal.NameKey = features.Names.GetValueOrDefault(portal.landMarkID);
            AttachPortal(runtime, portal);
        }

        if (features.TRex is { } trex)
        {
            PlaceTRex(runtime, root, trex);
        }

        var pads = MapBuilder.Child(runtime, root, "Pads");
        for (var i = 0; i < features.Pads.Count; i++)
        {
            PlacePads(runtime, pads, i, features.Pads[i]);
        }

        ZoneBuilder.Place(runtime, MapBuilder.Child(runtime, root, "Zones"), features.Zones);
        BackgroundBuilder.Place(runtime, registry, MapBuilder.Child(runtime, root, "Backgrounds"), map);
    }

    private static void AttachPortal(Runtime runtime, PortalObject portal)
    {
        var glow = MapBuilder.Child(runtime, portal.Owner, "Open");
        glow.Transform.LocalPosition = new Vector3(0f, 0f, -0.0002f);
        var r = glow.AddComponent<SpriteRenderer>();
        r.SpriteName = FeatureArt.PortalGlow;
        r.SortingLayer = MapLayers.UnitsSorting;
        glow.SetActive(false);
        portal.openObject = glow;

        var bubble = portal.Owner.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.In;
        bubble.interactionEvent.Add(portal.OnShowMap);
        // The bubble is looked up on entry, not at build time. Without a current bubble or its
        // image the icon swap is skipped, but OnOpen still runs.
        bubble.interactionEnterEvent.Add(() =>
        {
            if (InteractionUI.Current(runtime) is { interactionImage: { } icon })
            {
                icon.Sprite = FeatureArt.MapIcon;
            }

            portal.OnOpen();
        });
        bubble.interactionExitEvent.Add(portal.OnClose);
    }

    private static void PlaceTRex(Runtime runtime, SceneObject root, MapTRexData data)
    {
        var obj = MapBuilder.Child(runtime, root, "T_RexEvent", new Vector3(data.Position, 0f));
        var trigger = obj.AddComponent<CircleCollider>();
        trigger.Radius = data.Radius;
        trigger.IsTrigger = true;
        var chase = obj.AddComponent<T_RexEventFieldObject>();
        // Only the name is stored; the chase instantiates the template when the druid walks in,
        // and skips its scene if no T-Rex comes of it.
        chase.t_rextPrefab = TRexTemplate;
        chase.startPos = MapBuilder.Child(runtime, obj, "StartPos", new Vector3(data.Start, 0f));
        chase.endPos = MapBuilder.Child(runtime, obj, "EndPos", new Vector3(data.End, 0f));
    }

    private static void PlacePads(Runtime runtime, SceneObject parent, int index, MapPadData data)
    {
        var pair = MapBuilder.Child(runtime, parent, $"Delivery({index})");
        var door = pair.AddComponent<deliverydoor>();
        // deliverydoor.OnStart reads this to light the "on" pad or switch its trigger off, so it
        // has to be set before the door starts.
        door.mIsTwoWay = data.TwoWay;
        (door.go_h, door.go_i, door.go_body) = Pad(runtime, pair, door, "Go", 1, data.Go);
        (door.on_h, door.on_i, door.on_body) = Pad(runtime, pair, door, "On", 2, data.On);
    }

    private static (SceneObject Glow, SceneObject Flash, SceneObject Body) Pad(Runtime runtime, SceneObject pair, deliverydoor door, string name, int goOrOn, Vector2 at)
    {
        var pad = MapBuilder.Child(runtime, pair, name, new Vector3(at, 0f));
        var picture = pad.AddComponent<SpriteRenderer>();
        picture.SpriteName = FeatureArt.Pad;
        picture.SortingLayer = MapLayers.GroundSorting;
        picture.OrderInLayer = 60;
        var trigger = pad.AddComponent<CircleCollider>();
        trigger.Radius = PadRadius;
        trigger.IsTrigger = true;
        var collier = pad.AddComponent<deliverycollier>();
        collier.delivery = door;
        // The door gets this number back in Enter: 1 flashes the "go" pad and lands on the "on"
        // pad's body, 2 does the reverse.
        collier.GoOrOn = goOrOn;
        // The glow must stay a direct child of the pad: a one-way door finds the "on" pad's
        // trigger through the parent of on_h.
        var glow = Effect(runtime, pad, name + "_h", FeatureArt.PadGlow, MapLayers.GroundSorting);
        var flash = Effect(runtime, pad, name + "_i", FeatureArt.PadFlash, MapLayers.UnitsSorting);
        // Besides flashing on arrival, this object marks the landing spot: the door copies its X
        // and Y to the druid and his party.
        var body = Effect(runtime, pad, name + "_body", FeatureArt.PadFlash, MapLayers.UnitsSorting);
        return (glow, flash, body);
    }

    private static SceneObject Effect(Runtime runtime, SceneObject pad, string name, string sprite, string sorting)
    {
        var obj = MapBuilder.Child(runtime, pad, name);
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -0.001f);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayer = sorting;
        r.OrderInLayer = 61;
        obj.SetActive(false);
        return obj;
    }
}
