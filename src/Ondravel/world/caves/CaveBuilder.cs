using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.UI.Bubbles;
using Ondravel.World.Maps;
using Ondravel.World.Play;

namespace Ondravel.World.Caves;

/// <summary>
/// Builds a stage's caves from its map: for each, the entrance bubble at its mouth on the map, the
/// room beyond x = 400 with its floor, walls, rocks and way out, the cave object of its kind with
/// its points, herd and factors, its hazards (switched off until the cave places them) and, in the
/// reward cave, the hidden reward box.
/// </summary>
public static partial class CaveBuilder
{
    public const string RootName = "Caves";
    public const float EntranceRadius = 1.3f;
    public const float ExitRadius = 1.2f;
    public const float ExitInset = 1.5f;

    /// <summary>Builds every cave of <paramref name="map"/> into the play scene and answers them in map order.</summary>
    public static IReadOnlyList<DungeonObject> Place(PlayScene play, MapData? map)
    {
        ArgumentNullException.ThrowIfNull(play);
        if (map is null || map.Caves.Count == 0 || play.Managers is null)
        {
            return [];
        }

        var runtime = play.Managers.Runtime;
        MapLayers.Ensure(runtime);
        CaveArt.Register(SpriteRegistry.For(runtime));
        MapArt.Register(SpriteRegistry.For(runtime));
        using var _ = runtime.BeginBuild();
        var root = new SceneObject(RootName, runtime);
        return [.. map.Caves.Select(data => Build(runtime, root, data, map.Region))];
    }

    private static DungeonObject Build(Runtime runtime, SceneObject root, MapCaveData data, int region)
    {
        var room = data.Room;
        var obj = Child(runtime, root, data.Name, new Vector3(room.Center, 0f));
        obj.Layer = PhysicsLayers.IgnoreRaycast;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = room.Size;
        box.IsTrigger = true;
        box.Enabled = false; // only its size is read: the camera frames it and hazards fall inside it

        var cave = AddKind(obj, data);
        cave.collider = box;
        cave.stageNumber = region;
        cave.uniqueID = data.Leader;
        cave.isBoss = data.IsBoss;
        cave.childUniqueID = data.ChildId;
        cave.childCount = data.ChildCount;
        cave.hpFactor = data.HpFactor;
        cave.attackFactor = data.AttackFactor;
        cave.enterTrans = Child(runtime, obj, "EnterPos", new Vector3(data.Enter, 0f)).Transform;
        cave.spawnTrasn = Child(runtime, obj, "SpawnPos", new Vector3(data.Spawn, 0f)).Transform;
        cave.exitTrans = Child(runtime, obj, "ExitPos", new Vector3(data.Exit, 0f)).Transform;

        BuildRoom(runtime, obj, data, region);
        BuildExit(runtime, obj, cave, room);
        BuildHazards(runtime, obj, cave, data);
        BuildEntrance(runtime, root, cave, data, region);
        if (cave is RewardDungeonObject reward)
        {
            // Midway along the room, where the druid passes on his way to the herd and back.
            reward.rewardBoxObject = BuildRewardBox(runtime, obj, reward, room.Center + new Vector2(1f, 0f));
        }

        return cave;
    }

    private static DungeonObject AddKind(SceneObject obj, MapCaveData data) => data.Kind switch
    {
        CaveKind.Stage2 => obj.AddComponent<Stage2DungeonObject>(),
        CaveKind.Stage3Boss => obj.AddComponent<Stage3BossDungeonObject>(),
        CaveKind.Mammoth => obj.AddComponent<MammothDungeonObject>(),
        CaveKind.Reward => obj.AddComponent<RewardDungeonObject>(),
        _ => obj.AddComponent<DungeonObject>(),
    };

    /// <summary>The bubble at the mouth; a boss cave shows its stage's boss icon, a cooling reward cave its grey countdown.</summary>
    private static void BuildEntrance(Runtime runtime, SceneObject root, DungeonObject cave, MapCaveData data, int region)
    {
        var at = data.Entrance;
        var mouth = Child(runtime, root, $"CaveEntrance({data.Name})", new Vector3(at, MapLayers.Depth(at.Y)));
        if (data.Mouth)
        {
            AddSprite(mouth, MapArt.CaveFor(region));
        }

        Trigger(mouth, EntranceRadius);
        var bubble = mouth.AddComponent<UIInteractionObject>();
        bubble.interactionType = data.IsBoss ? InteractionType.Stage1Boss + Math.Clamp(region - 1, 0, 2) : InteractionType.In;
        if (cave is RewardDungeonObject reward)
        {
            bubble.interactionEnterEvent.Add(reward.OnInteractionEnter);

            // The grey cover takes the press while the cave cools down.
            bubble.interactionEvent.Add(() =>
            {
                if (!reward.IsCooling)
                {
                    reward.OnEnter();
                }
            });
        }
        else
        {
            bubble.interactionEvent.Add(cave.OnEnter);
        }
    }

    private static void BuildExit(Runtime runtime, SceneObject obj, DungeonObject cave, MapRect room)
    {
        var at = new Vector2(room.MinX + ExitInset, room.Center.Y);
        var exit = Child(runtime, obj, "CaveExit", new Vector3(at, MapLayers.Depth(at.Y, 0.01f)));
        AddSprite(exit, CaveArt.Exit);
        Trigger(exit, ExitRadius);
        var bubble = exit.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Out;
        bubble.interactionEvent.Add(cave.OnExit);
    }

    private static SceneObject BuildRewardBox(Runtime runtime, SceneObject obj, RewardDungeonObject reward, Vector2 at)
    {
        var box = Child(runtime, obj, "RewardBox", new Vector3(at, MapLayers.Depth(at.Y)));
        AddSprite(box, CaveArt.RewardBox);
        var circle = Trigger(box, ExitRadius);
        circle.Enabled = false;
        box.AddComponent<RewardInteractionObject>();
        var bubble = box.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.GemBox;
        bubble.interactionEvent.Add(reward.OnReward);
        box.SetActive(false);
        return box;
    }

    internal static SceneObject Child(Runtime runtime, SceneObject parent, string name, Vector3 at)
    {
        var obj = new SceneObject(name, runtime);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.Position = at;
        return obj;
    }

    internal static SpriteRenderer AddSprite(SceneObject obj, string sprite, string sorting = MapLayers.UnitsSorting, int order = 0)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = sprite;
        r.SortingLayer = sorting;
        r.OrderInLayer = order;
        return r;
    }

    internal static CircleCollider Trigger(SceneObject obj, float radius)
    {
        var circle = obj.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
        return circle;
    }
}
