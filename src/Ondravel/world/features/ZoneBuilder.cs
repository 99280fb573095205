/*
 * Builds guarded zones in two stages. Place makes the zone object with its trigger, ring and
 * kind-specific component, and leaves a PlaceScene callback on it. When that callback runs, Fill
 * spawns the guards and then the gems or the cage, and hands them over through the zone's fields.
 * A guard, gem or cage that cannot be made does not stop the rest of the zone from being filled.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.World.Features;

/// <summary>Places a map's guarded zones: the round trigger with its faint ring, the sleeping guards, a gem zone's rocks, a cage zone's cage.</summary>
public static class ZoneBuilder
{
    public const float CageReach = 1.2f;

    public static List<EliteFieldObject> Place(Runtime runtime, SceneObject parent, IReadOnlyList<MapZoneData> zones)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var list = new List<EliteFieldObject>();
        foreach (var data in zones)
        {
            var obj = MapBuilder.Child(runtime, parent, $"Zone({data.Name})", new Vector3(data.Center, 0f));
            var trigger = obj.AddComponent<CircleCollider>();
            trigger.Radius = data.Radius;
            trigger.IsTrigger = true;
            Ring(runtime, obj, data.Radius);
            // Kinds other than Gem and Tribe get the plain guarded zone, which Fill gives guards
            // and nothing more.
            EliteFieldObject zone = data.Kind switch
            {
                ZoneKind.Gem => obj.AddComponent<EliteDungeonObject>(),
                ZoneKind.Tribe => obj.AddComponent<TribeFieldObject>(),
                _ => obj.AddComponent<EliteFieldObject>(),
            };
            var at = data;
            // Guards and contents are not made here but when the callback is invoked, with the
            // data of this very zone.
            zone.PlaceScene = placed => Fill(runtime, placed, at);
            list.Add(zone);
        }

        return list;
    }

    private static void Fill(Runtime runtime, EliteFieldObject zone, MapZoneData data)
    {
        // Failed guards are dropped before the ids and units are split, so both lists keep
        // matching indexes: ids 5, 6, 7 with 6 failing give 5, 7 and their two units. ToList
        // matters as well, since the query is read twice below and would otherwise spawn the
        // guards twice.
        var guards = data.Guards.Select(g => (g.Id, Unit: SpawnGuard(runtime, g, data.Name))).Where(g => g.Unit is not null).ToList();
        zone.uniqueIDs = [.. guards.Select(g => g.Id)];
        zone.unitObjects = [.. guards.Select(g => g.Unit)];
        if (zone is EliteDungeonObject gems)
        {
            // Unlike guards, gems that could not be made stay in these lists as null, so the
            // counts match the map data.
            gems.smallGemObjects = [.. data.SmallGems.Select(p => Gem(runtime, UnitCatalogTemplates.SmallGemID, p))];
            gems.bigGemObjects = [.. data.BigGems.Select(p => Gem(runtime, UnitCatalogTemplates.BigGemID, p))];
        }
        else if (zone is TribeFieldObject tribe)
        {
            Cage(runtime, tribe, data);
        }
    }

    private static OwnerUnitObject? SpawnGuard(Runtime runtime, MapGuardData guard, string zone)
    {
        if (UnitServices.Table(runtime).GetData(guard.Id) is not { } row)
        {
            Log.Warning($"Zone {zone}: guard {guard.Id} names no unit; left out.");
            return null;
        }

        // The id is registered with its prefab before Spawn, which is given the id and no prefab.
        ObjectPoolManager.Regist(guard.Id, row.Prefab, 0);
        if (ObjectPoolManager.Spawn(guard.Id, new Vector3(guard.Position, 0f), null)?.GetComponent<OwnerUnitObject>() is not { } unit)
        {
            Log.Warning($"Zone {zone}: guard {guard.Id} could not be made; left out.");
            return null;
        }

        unit.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Enermy));
        unit.Owner.Tag = UnitLayers.Untagged;
        return unit;
    }

    private static GemObject? Gem(Runtime runtime, int id, Vector2 at)
    {
        // A missing row, prefab or GemObject gives null without a warning.
        if (UnitServices.Table(runtime).GetData(id)?.Prefab is not { } template
            || runtime.Templates.Instantiate(template, new Vector3(at, 0f))?.GetComponent<GemObject>() is not { } gem)
        {
            return null;
        }

        gem.Owner.Layer = UnitLayers.IndexOf(runtime, UnitLayers.Gem);
        gem.Init(id);
        return gem;
    }

    private static void Cage(Runtime runtime, TribeFieldObject tribe, MapZoneData data)
    {
        // Both ends are included: TribeFieldObject.Init draws from Range(start, end + 1), so 10
        // and 12 allow 10, 11 or 12.
        tribe.startUniqueID = data.PrisonerStart;
        tribe.endUniqueID = data.PrisonerEnd;
        // On failure prisonObject stays unset, which TribeFieldObject.Init reports as a zone
        // without a cage.
        if (runtime.Templates.Instantiate(PickupTemplates.PrisonTemplate, new Vector3(data.Cage, 0f)) is not { } cage)
        {
            return;
        }

        cage.Layer = UnitLayers.IndexOf(runtime, UnitLayers.Gem);
        var prison = cage.GetComponent<PrisonObject>();
        tribe.prisonObject = prison;
        var spawnPos = new SceneObject("SpawnPos", runtime);
        spawnPos.Transform.SetParent(cage.Transform, keepWorld: false);
        // The prisoner is later parented here at local zero, so it shares the cage's X and Y and
        // differs by this small step in Z.
        spawnPos.Transform.LocalPosition = new Vector3(0f, 0f, 0.001f);
        tribe.spawnPos = spawnPos;

        // The cage's bubble: only its badge, the cage opens by breaking it.
        var reach = new SceneObject(PickupTemplates.BubbleReach, runtime);
        reach.Transform.SetParent(cage.Transform, keepWorld: false);
        var touch = reach.AddComponent<CircleCollider>();
        touch.Radius = CageReach;
        touch.IsTrigger = true;
        var bubble = reach.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Tribe;
        bubble.interactionUIPosObject = cage;
        bubble.interactionEvent.Add(static () => { });
        // The badge goes to whichever bubble is current when the druid comes near; if there is
        // none, nothing happens.
        bubble.interactionEnterEvent.Add(() => InteractionUI.Current(runtime)?.SetAds());
        if (prison is not null)
        {
            // The cage may lack a PrisonObject; the bubble is then still built, but no component
            // is told of its trigger.
            prison.interactionCollider = touch;
        }
    }

    private static void Ring(Runtime runtime, SceneObject zone, float radius)
    {
        var ring = MapBuilder.Child(runtime, zone, "Ring");
        var r = ring.AddComponent<SpriteRenderer>();
        r.SpriteName = FeatureArt.ZoneRing;
        r.SortingLayer = MapLayers.GroundSorting;
        r.OrderInLayer = 50;
        // The scale follows the trigger's diameter evenly on all axes: radius 3 gives 1, radius
        // 4.5 gives 1.5. Changing the ring sprite's size means changing the divisor too.
        ring.Transform.LocalScale = new Vector3(radius * 2f / 6f);
    }
}
