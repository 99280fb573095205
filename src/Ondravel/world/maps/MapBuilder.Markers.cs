using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.World.Maps;

public static partial class MapBuilder
{
    private static void BuildFields(Runtime runtime, SceneObject root, MapData map, MapObject registry)
    {
        var fields = Child(runtime, root, "Fields");
        var fieldLayer = runtime.Physics.Layers.IndexOf(MapLayers.AnimalField);
        foreach (var data in map.Fields)
        {
            var obj = Child(runtime, fields, data.Name, new Vector3(data.Area.Center, 0f));
            obj.Layer = fieldLayer;
            var box = obj.AddComponent<BoxCollider>();
            box.Size = data.Area.Size;
            box.IsTrigger = true;
            var field = obj.AddComponent<AnimalFieldObject>();
            field.Collider2D = box;
            field.spawnTime = data.SpawnTime;
            field.worldColor = data.WorldColor;
            field.mapNum = data.MapNum;
            field.animalInfo.AddRange(data.Day.Select(AnimalFieldObject.AnimalInfo.From));
            field.nightAnimalInfo.AddRange(data.Night.Select(AnimalFieldObject.AnimalInfo.From));
            for (var i = 0; i < data.SpawnPoints.Count; i++)
            {
                Child(runtime, obj, $"AnimPos({i})", new Vector3(data.SpawnPoints[i], 0f));
            }

            field.GatherSpawnPoints();
            registry.Fields.Add(field);
        }
    }

    private static void BuildMarkers(Runtime runtime, SceneObject root, MapData map, MapObject registry)
    {
        var marks = Child(runtime, root, "Landmarks");
        var mid = new List<LandMarkObject>();
        var elite = new List<LandMarkObject>();
        foreach (var data in map.Landmarks)
        {
            var sprite = data.Kind switch
            {
                LandmarkKind.Home => MapArt.HomeTotem,
                LandmarkKind.Elite => MapArt.EliteMark,
                _ => MapArt.CaveFor(map.Region),
            };
            var obj = Prop(runtime, marks, $"LandMark({data.Id})", sprite, data.Position);
            obj.AddComponent<CircleCollider>().Radius = data.Kind is LandmarkKind.MidBoss or LandmarkKind.Boss ? 2.5f : 1.5f;
            obj.GetComponent<CircleCollider>()!.IsTrigger = true;
            var mark = obj.AddComponent<LandMarkObject>();
            mark.landMarkID = data.Id;
            mark.iconSprite = sprite;
            mark.Kind = data.Kind;
            mark.UnitId = data.UnitId;
            switch (data.Kind)
            {
                case LandmarkKind.Home: registry.homeLandMark = mark; break;
                case LandmarkKind.Boss: registry.bossDungeonLandMark = mark; break;
                case LandmarkKind.MidBoss: mid.Add(mark); break;
                default: elite.Add(mark); break;
            }
        }

        registry.midBossDungeonLandMark = [.. mid];
        registry.eliteLandMarks = [.. elite];

        var portals = Child(runtime, root, "Portals");
        registry.portals = [.. map.Portals.Select(data =>
        {
            var obj = Prop(runtime, portals, $"Portal({data.Id})", MapArt.Portal, data.Position);
            Trigger(obj, 1.4f);
            var portal = obj.AddComponent<PortalObject>();
            portal.landMarkID = data.Id;
            portal.moneyMaterial = data.Price;
            portal.targetPosObject = Child(runtime, obj, "Target", new Vector3(data.Target, 0f));
            return portal;
        })];

        var wells = Child(runtime, root, "Wells");
        registry.healObjects = [.. map.Wells.Select(data =>
        {
            var obj = Prop(runtime, wells, $"Well({data.Id})", MapArt.Well, data.Position);
            Trigger(obj, 1.2f);
            var well = obj.AddComponent<HealObject>();
            well.WellID = data.Id;
            WellBubble.Attach(well, obj.GetComponent<CircleCollider>()!);
            return well;
        })];

        registry.startPosObject.Add(Child(runtime, root, "StartPos", new Vector3(map.Start, 0f)));
    }

    private static void Trigger(SceneObject obj, float radius)
    {
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
    }

    private static void BuildHome(Runtime runtime, SceneObject root, HomeLayoutData home)
    {
        var camp = Child(runtime, root, "Camp");
        Prop(runtime, camp, "Hut", MapArt.Hut, home.Door + new Vector2(0f, -0.05f), lift: -0.0005f);
        var door = Child(runtime, camp, "Door", new Vector3(home.Door, MapLayers.Depth(home.Door.Y, 0.0005f)));
        Prop(runtime, door, "MorningDoor", MapArt.DoorDay, home.Door, lift: 0.0005f);
        Prop(runtime, door, "NightDoor", MapArt.DoorNight, home.Door, lift: 0.0005f).SetActive(false);
        var portal = Prop(runtime, camp, "HomePortal", MapArt.HomePortal, home.Portal);
        Trigger(portal, 1.4f);

        var pen = Child(runtime, camp, "Pen");
        var r = home.Pen;
        for (var x = r.MinX + 0.5f; x < r.MaxX; x += 1f)
        {
            Prop(runtime, pen, "FenceTop", MapArt.FenceH, new Vector2(x, r.MaxY));
            if (MathF.Abs(x - r.Center.X) > 1.2f)
            {
                Prop(runtime, pen, "FenceBottom", MapArt.FenceH, new Vector2(x, r.MinY));
            }
        }

        for (var y = r.MinY + 0.1f; y < r.MaxY; y += 1f)
        {
            Prop(runtime, pen, "FenceLeft", MapArt.FenceV, new Vector2(r.MinX, y));
            Prop(runtime, pen, "FenceRight", MapArt.FenceV, new Vector2(r.MaxX, y));
        }

        var i = 0;
        foreach (var piece in home.Props)
        {
            Prop(runtime, camp, $"{piece.Sprite}({i++})", piece.Sprite, piece.Position, piece.FlipX);
        }

        var night = Child(runtime, camp, "NightProps");
        foreach (var piece in home.NightProps)
        {
            Prop(runtime, night, $"{piece.Sprite}({i++})", piece.Sprite, piece.Position, piece.FlipX);
        }

        // Shown by the home scene when night falls.
        night.SetActive(false);
    }
}
