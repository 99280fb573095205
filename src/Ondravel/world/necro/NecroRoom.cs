using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Modes;
using Ondravel.UI;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Caves;
using Ondravel.World.Maps;
using Ondravel.World.Pickups;

namespace Ondravel.World.Necro;

/// <summary>
/// The cave's room: a closed hall 12 wide from the king's stair at the top to the portal at the
/// bottom, the king behind his brick wall, four spawn points under the wall, three cages and the
/// reward box near the bottom, and the finale's lights.
/// The cave's camera never shows above y = 4 and the HUD's top strip covers about its upper 2.5
/// units, so the wall stands low enough that the king behind it and the golem's fight in front
/// of it stay in view. Nor does it show below y = -24, and the skill buttons cover about its
/// lower 2.25 units, so the room ends at -22 and the cages, the reward box and the portal stand
/// above that.
/// </summary>
public static class NecroRoom
{
    public const float HalfWidth = 6f;
    public const float Top = 3f;
    public const float Bottom = -22f;
    public static readonly Vector3 StartPos = new(0f, -13f, 0f);
    public static readonly Vector3 KingPos = new(0f, 0f, 0f);
    public static readonly Vector3 BrickPos = new(0f, -2f, 0f);
    public static readonly Vector3 StairPos = new(0f, 2f, 0f);
    public static readonly Vector3[] SpawnPoints = [new(-4f, -4f, 0f), new(-1.5f, -4f, 0f), new(1.5f, -4f, 0f), new(4f, -4f, 0f)];
    public static readonly Vector3[] CagePoints = [new(-3.5f, -16f, 0f), new(0f, -18f, 0f), new(3.5f, -16f, 0f)];
    public static readonly Vector3 RewardPos = new(-3.5f, -20f, 0f);
    public static readonly Vector3 PortalPos = new(0f, -20.5f, 0f);
    public static readonly Vector3 EnterBlockerPos = new(0f, -19.2f, 0f);

    public static void Build<T>(Runtime runtime, NecroRunManager<T> manager)
        where T : NecroRunManager<T>
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(manager);
        var sprites = SpriteRegistry.For(runtime);
        NecroArt.Register(sprites);
        MapArt.Register(sprites);
        CaveArt.Register(sprites);
        var root = new SceneObject("NecroRoom", runtime);
        Floor(runtime, root);
        Walls(runtime, root);
        manager.startPosObject = Marker(runtime, root, "StartPos", StartPos);
        manager.stairObject = Picture(Block(runtime, root, "Stair", StairPos, new Vector2(2f, 1f), Color.White), NecroArt.Stair, new Vector2(2f, 1f));
        manager.brickObject = Picture(Block(runtime, root, "Brick", BrickPos, new Vector2(HalfWidth * 2f, 0.8f), Color.White, solid: true), NecroArt.Brick, new Vector2(HalfWidth * 2f, 0.8f));
        manager.brickBrokenObject = Picture(Block(runtime, root, "BrickBroken", BrickPos + new Vector3(0f, 0f, 0.01f), new Vector2(HalfWidth * 2f, 0.3f), Color.White), NecroArt.BrickBroken, new Vector2(HalfWidth * 2f, 0.3f));
        manager.brickBrokenObject.SetActive(false);
        manager.spawnPosObjectArray = [.. SpawnPoints.Select((p, i) => Marker(runtime, root, $"SpawnPos{i}", p))];
        manager.zombieBossObject = runtime.Templates.Instantiate(Data.UnitAssetNames.TemplateName("Zombie Druid"), KingPos)?.GetComponent<OwnerUnitObject>();
        if (manager.zombieBossObject is { } king)
        {
            king.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Enermy));
        }

        var cages = CagePoints.Select((p, i) => Cage(runtime, root, i, p)).ToArray();
        (manager.uniqueTribeObject1, manager.uniqueTribeObject2, manager.uniqueTribeObject3) = (cages[0], cages[1], cages[2]);
        cages[1].Owner.SetActive(false);
        cages[2].Owner.SetActive(false);

        // The caves' own reward chest, fitted to the box's width.
        var box = Picture(Block(runtime, root, "RewardBox", RewardPos, new Vector2(1.2f, 1f), Color.White), CaveArt.RewardBox, new Vector2(1.2f, 1f), uniform: true);
        box.Layer = UnitLayers.IndexOf(runtime, UnitLayers.AnimalField);
        var boxTrigger = box.AddComponent<CircleCollider>();
        boxTrigger.IsTrigger = true;
        boxTrigger.Radius = 0.9f;
        box.AddComponent<NecroTouch>().Touched = manager.OnReward;
        manager.rewardBoxCollider = boxTrigger;
        box.SetActive(false);

        // The stages' portal ring, at the size the stages draw it, so the way home reads the same everywhere.
        manager.portalObject = Block(runtime, root, "Portal", PortalPos, new Vector2(2.4f, 1.2f), Color.White);
        Picture(manager.portalObject, MapArt.Portal, Vector2.Zero);
        manager.portalObject.SetActive(false);
        manager.gateObject = Picture(Block(runtime, root, "Gate", PortalPos, new Vector2(2.6f, 0.6f), Color.White), NecroArt.Gate, new Vector2(2.6f, 0.6f));
        manager.enterColliderObject = Block(runtime, root, "EnterBlocker", EnterBlockerPos, new Vector2(HalfWidth * 2f, 0.4f), new Color(0f, 0f, 0f, 0f), solid: true);
        manager.enterColliderObject.SetActive(false);
        manager.lightSpriteRendererArray = [.. new[] { -4.5f, 4.5f }.SelectMany(x => new[] { -6f, -18f }.Select(y => Light(runtime, root, new Vector3(x, y, 0f))))];
        var screen = Block(runtime, root, "LightScreen", new Vector3(0f, -10f, -1f), new Vector2(60f, 60f), new Color(1f, 1f, 1f, 0f));
        manager.lightScreen = screen.GetComponent<SpriteRenderer>();
        screen.SetActive(false);
    }

    private static UniqueTribeObject Cage(Runtime runtime, SceneObject root, int index, Vector3 at) =>
        UniqueTribeCage.Fill(runtime, MapBuilder.Child(runtime, root, $"UniqueTribe{index + 1}", at));

    private static void Floor(Runtime runtime, SceneObject root)
    {
        var ground = Block(runtime, root, "CaveFloor", new Vector3(0f, (Top + Bottom) / 2f, 5f), new Vector2(HalfWidth * 2f, Top - Bottom), Color.ParseHex("#3B3430"));
        ground.GetComponent<SpriteRenderer>()!.SortingLayer = MapLayers.GroundSorting;
        foreach (var side in new[] { -1f, 1f })
        {
            var rock = Block(runtime, root, side < 0 ? "RockLeft" : "RockRight", new Vector3(side * (HalfWidth + 8f), (Top + Bottom) / 2f, 5f), new Vector2(16f, Top - Bottom + 20f), Color.ParseHex("#17120F"));
            rock.GetComponent<SpriteRenderer>()!.SortingLayer = MapLayers.GroundSorting;
        }
    }

    private static void Walls(Runtime runtime, SceneObject root)
    {
        var layer = UnitLayers.IndexOf(runtime, UnitLayers.Wall);
        (string, Vector3, Vector2)[] walls =
        [
            ("WallLeft", new Vector3(-HalfWidth - 0.5f, (Top + Bottom) / 2f, 0f), new Vector2(1f, Top - Bottom)),
            ("WallRight", new Vector3(HalfWidth + 0.5f, (Top + Bottom) / 2f, 0f), new Vector2(1f, Top - Bottom)),
            ("WallTop", new Vector3(0f, Top + 0.5f, 0f), new Vector2(HalfWidth * 2f + 2f, 1f)),
            ("WallBottom", new Vector3(0f, Bottom - 0.5f, 0f), new Vector2(HalfWidth * 2f + 2f, 1f)),
        ];
        foreach (var (name, at, size) in walls)
        {
            var obj = MapBuilder.Child(runtime, root, name, at);
            obj.Layer = layer;
            obj.AddComponent<BoxCollider>().Size = size;
        }
    }

    private static SceneObject Marker(Runtime runtime, SceneObject root, string name, Vector3 at) => MapBuilder.Child(runtime, root, name, at);

    private static SceneObject Block(Runtime runtime, SceneObject root, string name, Vector3 at, Vector2 size, Color color, bool solid = false)
    {
        var obj = MapBuilder.Child(runtime, root, name, new Vector3(at.X, at.Y, at.Z == 0f ? MapLayers.Depth(at.Y) : at.Z));
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = UIKit.Sprite(obj, "necro_block", 4, 4, static c => c.FillRect(0, 0, 4, 4, Color.White));
        r.Color = color;
        r.SortingLayer = MapLayers.UnitsSorting;
        obj.Transform.LocalScale = new Vector3(size.X / 0.25f, size.Y / 0.25f, 1f);
        if (solid)
        {
            // Shapes take no scale from their object: the box is given the block's own size.
            obj.Layer = UnitLayers.IndexOf(runtime, UnitLayers.Wall);
            obj.AddComponent<BoxCollider>().Size = size;
        }

        return obj;
    }

    private static SpriteRenderer Light(Runtime runtime, SceneObject root, Vector3 at)
    {
        var obj = Picture(Block(runtime, root, "Light", at, new Vector2(1.2f, 1.2f), new Color(1f, 1f, 1f, 0f)), NecroArt.Glow, new Vector2(1.2f, 1.2f));
        return obj.GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Swaps a block's flat square for a picture and scales it to cover <paramref name="size"/>
    /// (keeping its proportions when <paramref name="uniform"/>, at its own size when the size is zero).
    /// Colliders are sized in world units, so the block's collider is unchanged.
    /// </summary>
    private static SceneObject Picture(SceneObject obj, string sprite, Vector2 size, bool uniform = false)
    {
        var r = obj.GetComponent<SpriteRenderer>()!;
        r.SpriteName = sprite;
        var drawn = SpriteRegistry.For(obj.Runtime).Get(sprite).WorldSize;
        var scale = size == Vector2.Zero ? Vector2.One : size / drawn;
        if (uniform)
        {
            scale = new Vector2(MathF.Min(scale.X, scale.Y));
        }

        obj.Transform.LocalScale = new Vector3(scale, 1f);
        return obj;
    }
}
