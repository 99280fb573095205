using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.World.Maps;

namespace Ondravel.World.Features;

/// <summary>Makes a background region of every map region that has a tint, listing the decoration that lies in its outline.</summary>
public static class BackgroundBuilder
{
    public static List<BackgroundManager> Place(Runtime runtime, MapObject registry, SceneObject parent, MapData map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(registry);
        var decor = Decoration(registry).ToList();
        var list = new List<BackgroundManager>();
        foreach (var tint in map.Features.Tints)
        {
            if (map.Regions.FirstOrDefault(r => r.Name == tint.Region) is not { } region)
            {
                Engine.Diagnostics.Log.Warning($"{map.Name}: the tint names no region '{tint.Region}'; left out.");
                continue;
            }

            var box = region.BoundingBox;
            var obj = MapBuilder.Child(runtime, parent, $"Background({region.Name})", new Vector3(box.Center, 0f));

            // An area sensor for the druid only: on a searched layer it would fill every spot check
            // of the region, and no trader or herd could be set down around him.
            obj.Layer = PhysicsLayers.IgnoreRaycast;
            var trigger = obj.AddComponent<BoxCollider>();
            trigger.Size = box.Size;
            trigger.IsTrigger = true;
            var back = obj.AddComponent<BackgroundManager>();
            back.collider2D = trigger;
            back.Region = region;
            back.WorldColor = tint.Color;
            back.backgroundTrans = registry.Owner.Transform.Find("Decor")?.Owner;
            back.mapObjectList.AddRange(decor.Where(d => region.Contains(new Vector2(d.Transform.Position.X, d.Transform.Position.Y))));
            list.Add(back);
        }

        return list;
    }

    // The decoration sits under "Decor" or, on a map cut into chunks, under each chunk.
    private static IEnumerable<SceneObject> Decoration(MapObject registry)
    {
        var holders = new List<SceneObject>(registry.Map);
        if (registry.Owner.Transform.Find("Decor")?.Owner is { } decor)
        {
            holders.Add(decor);
        }

        foreach (var holder in holders)
        {
            foreach (var child in holder.Transform.Children)
            {
                yield return child.Owner;
            }
        }
    }
}
