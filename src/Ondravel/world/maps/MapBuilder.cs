using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// Builds a map's objects in the active scene: the painted ground in large tiles behind
/// everything, walls as static boxes on "Wall", decoration sorted by height with the units (in
/// the map's chunks when it has them), the spawn fields as triggers on "AnimalField" with their spawn points, the landmarks, portals,
/// wells and start point, and for the home camp its door, stage portal and pen.
/// </summary>
public static partial class MapBuilder
{
    public static MapObject Build(Runtime runtime, MapData map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(map);
        MapLayers.Ensure(runtime);
        var sprites = SpriteRegistry.For(runtime);
        MapArt.Register(sprites);
        using var _ = runtime.BeginBuild();
        var root = new SceneObject(map.Name + " Map", runtime);
        var registry = root.AddComponent<MapObject>();
        registry.Data = map;
        registry.mapColor = map.MapColor;
        registry.bounds = BuildBounds(runtime, root, map);

        var chunks = BuildChunks(runtime, root, map, registry);
        GroundTiles.Build(runtime, Child(runtime, root, "Ground"), map);

        BuildWalls(runtime, root, map);
        var decor = Child(runtime, root, "Decor");
        var index = 0;
        foreach (var piece in map.Decor)
        {
            var parent = ChunkFor(chunks, map, piece.Position.X) ?? decor;
            Prop(runtime, parent, $"{piece.Sprite}({index++})", piece.Sprite, piece.Position, piece.FlipX);
        }

        BuildFields(runtime, root, map, registry);
        BuildMarkers(runtime, root, map, registry);
        if (map.Home is { } home)
        {
            BuildHome(runtime, root, home);
        }

        return registry;
    }

    /// <summary>A sprite standing at a point, its depth set from its height.</summary>
    internal static SceneObject Prop(Runtime runtime, SceneObject parent, string name, string sprite, Vector2 at, bool flip = false, float lift = 0f)
    {
        var obj = Child(runtime, parent, name, new Vector3(at, MapLayers.Depth(at.Y, lift)));
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayer = MapLayers.UnitsSorting;
        r.FlipX = flip;
        return obj;
    }

    internal static SceneObject Child(Runtime runtime, SceneObject parent, string name, Vector3? at = null)
    {
        var obj = new SceneObject(name, runtime);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        if (at is { } p)
        {
            obj.Transform.Position = p;
        }

        return obj;
    }

    private static BoxCollider BuildBounds(Runtime runtime, SceneObject root, MapData map)
    {
        // Only its size is read (placement draws inside it); it never takes part in the physics.
        var obj = Child(runtime, root, "Bounds", Vector3.Zero);
        obj.Layer = PhysicsLayers.IgnoreRaycast;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = map.Size;
        box.IsTrigger = true;
        box.Enabled = false;
        return box;
    }

    private static List<SceneObject>? BuildChunks(Runtime runtime, SceneObject root, MapData map, MapObject registry)
    {
        if (map.Chunks < 2)
        {
            return null;
        }

        var list = new List<SceneObject>(map.Chunks);
        for (var i = 0; i < map.Chunks; i++)
        {
            list.Add(Child(runtime, root, $"Map({i})"));
        }

        registry.Map.AddRange(list);
        return list;
    }

    /// <summary>
    /// Chunks are equal upright strips of the painted area, left to right. They hold the
    /// decoration only: the ground stays, so a chunk that turns off never leaves a hole.
    /// </summary>
    private static SceneObject? ChunkFor(List<SceneObject>? chunks, MapData map, float x)
    {
        if (chunks is null)
        {
            return null;
        }

        var area = map.PaintedArea;
        var i = (int)MathF.Floor((x - area.MinX) / area.Width * chunks.Count);
        return chunks[Math.Clamp(i, 0, chunks.Count - 1)];
    }

    private static void BuildWalls(Runtime runtime, SceneObject root, MapData map)
    {
        var walls = Child(runtime, root, "Walls");
        var wallLayer = runtime.Physics.Layers.IndexOf(MapLayers.Wall);
        foreach (var wall in map.Walls)
        {
            var obj = Child(runtime, walls, wall.Name, new Vector3(wall.Rect.Center, 0f));
            obj.Layer = wallLayer;
            obj.AddComponent<BoxCollider>().Size = wall.Rect.Size;
        }
    }
}
