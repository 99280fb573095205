/*
 * Builds one tower room for each layout kind, with walls, floor tiles, two zombie grounds, a
 * healing well and the way up. Build places the room by its kind, calls the helpers and gathers
 * their results on a ZombieFloorObject, which it returns inactive. The kind changes only the
 * position and the boss or golem spot on the upper ground, plus the boss flag. Positions given to
 * CaveBuilder.Child already include the room's x, so a new piece must add it too.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Data;
using Ondravel.Engine.Physics;
using Ondravel.Modes.Tower;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World.Caves;
using Ondravel.World.Maps;

namespace Ondravel.World.Tower;

/// <summary>
/// The tower's floor layouts, side by side and all alike in frame: a tall room with the start and
/// the well at the bottom, two grounds stacked above, and the way up at the top. The hall holds
/// zombies only, the throne room a king on its upper ground, the summit the golem.
/// </summary>
public static class ZombieTowerLayouts
{
    public const int Hall = 0;
    public const int Throne = 1;
    public const int Summit = 2;
    /// <summary>
    /// Puts the rooms at x 0, 40 and 80. The floor tiles reach 13 either side of a room's centre,
    /// so neighbours stay well apart; widening a room means checking this gap.
    /// </summary>
    public const float Spacing = 40f;
    public const float Width = 14f;
    public const float Height = 30f;
    public const float GroundHeight = 10f;
    public const int RocksPerTrap = 4;

    /// <summary>Seconds from a rock's shadow to its impact: long enough to step aside.</summary>
    public const float RockFallTime = 1.5f;
    public const string WayUpName = "WayUp";
    public const string WellName = "Well";
    /// <summary>
    /// Centres of the lower and upper ground. With a height of 10 they cover y 4 to 14 and 15.5 to
    /// 25.5, leaving the start and the well below them and the way up above at 27.5.
    /// </summary>
    public static readonly float[] GroundY = [9f, 20.5f];

    public static ZombieFloorObject Build(Runtime runtime, SceneObject parent, int kind)
    {
        var x = kind * Spacing;
        var root = CaveBuilder.Child(runtime, parent, $"TowerFloor({kind})", new Vector3(x, 0f, 0f));
        var floor = root.AddComponent<ZombieFloorObject>();
        Room(runtime, root, x);
        floor.startPosObject = CaveBuilder.Child(runtime, root, "StartPos", new Vector3(x, 2f, 0f));
        // The view may ride a little past the walls: the tower culls units more than 8 from the
        // camera, and a view held inside the room would strand a zombie in a top corner.
        floor.minHeight = Height + 3f;
        // Note the direction: minHeight takes the higher y, 33, and maxHeight the lower, -2. With
        // halfWidth at 9, the limits lie 2 beyond the side walls' inner faces.
        floor.maxHeight = -2f;
        floor.halfWidth = (Width * 0.5f) + 2f;
        // Set for the throne room alone; the summit is told apart by the golem's spot that Ground
        // adds.
        floor.isBoss = kind == Throne;
        floor.uniqueCavePrefab = ZombieTowerScenes.CageTemplate;
        floor.gemPrefab = UnitAssetNames.TemplateName("SmallGem");
        // Keeps the order of GroundY, lower ground first. Ground relies on that order to recognise
        // the top one, and the two-entry arrays in ZombieTowerFloors follow it as well.
        floor.zombieGroundObjects = [.. GroundY.Select((y, i) => Ground(runtime, root, i, new Vector3(x, y, 0f), kind))];
        floor.healObject = Well(runtime, root, new Vector3(x + 4.5f, 1.8f, 0f));
        WayUp(runtime, root, new Vector3(x, Height - 2.5f, 0f));
        // Switched off once everything is attached, so a built floor stays dormant until it is
        // activated.
        root.SetActive(false);
        return floor;
    }

    private static void Room(Runtime runtime, SceneObject root, float x)
    {
        var tile = CaveArt.FloorTile;
        var floorRoot = CaveBuilder.Child(runtime, root, "Floor", new Vector3(x, 0f, 0f));
        // Tiles run 6 units past the room on every side, so the 3 thick walls and the view beyond
        // them still have floor behind.
        for (var tx = x - (Width * 0.5f) - 6f; tx <= x + (Width * 0.5f) + 6f; tx += tile)
        {
            for (var ty = -6f; ty <= Height + 6f; ty += tile)
            {
                CaveBuilder.AddSprite(CaveBuilder.Child(runtime, floorRoot, "FloorTile", new Vector3(tx, ty, 0f)), CaveArt.Floor(3), MapLayers.GroundSorting);
            }
        }

        var wallLayer = runtime.Physics.Layers.IndexOf(MapLayers.Wall);
        // Each band is 3 thick and centred 1.5 outside the room, which puts the inner faces
        // exactly at 7 either side of x and at y 0 and 30. The top and bottom bands are 6 wider
        // than the room to close the corners.
        var half = Width * 0.5f;
        (Vector2 Center, Vector2 Size)[] bands =
        [
            (new(x, Height + 1.5f), new(Width + 6f, 3f)),
            (new(x, -1.5f), new(Width + 6f, 3f)),
            (new(x - half - 1.5f, Height * 0.5f), new(3f, Height)),
            (new(x + half + 1.5f, Height * 0.5f), new(3f, Height)),
        ];
        foreach (var (center, size) in bands)
        {
            var wall = CaveBuilder.Child(runtime, root, "Wall", new Vector3(center, 0f));
            wall.Layer = wallLayer;
            wall.AddComponent<BoxCollider>().Size = size;
            // Covers the band with rock pictures, which carry no colliders of their own here; the
            // box alone blocks. A side wall 3 wide gets two columns, at -1 and 0.8 from its
            // centre, as the next at 2.6 falls outside.
            for (var rx = center.X - (size.X * 0.5f) + 0.5f; rx < center.X + (size.X * 0.5f); rx += 1.8f)
            {
                for (var ry = center.Y - (size.Y * 0.5f) + 0.4f; ry < center.Y + (size.Y * 0.5f); ry += 1.6f)
                {
                    // Depth is taken from each rock's own y, so the rows sort among themselves and
                    // against units by height.
                    var rock = CaveBuilder.Child(runtime, wall, "RockProp", new Vector3(rx, ry, MapLayers.Depth(ry)));
                    CaveBuilder.AddSprite(rock, CaveArt.Rock(3));
                }
            }
        }
    }

    private static ZombieGroundObject Ground(Runtime runtime, SceneObject root, int index, Vector3 at, int kind)
    {
        var obj = CaveBuilder.Child(runtime, root, $"Ground({index})", at);
        obj.Layer = runtime.Physics.Layers.IndexOf(UnitLayers.AnimalField);
        var box = obj.AddComponent<BoxCollider>();
        // One unit narrower than the room, so the ground ends half a unit short of each side wall.
        box.Size = new Vector2(Width - 1f, GroundHeight);
        box.IsTrigger = true;
        var ground = obj.AddComponent<ZombieGroundObject>();
        ground.collider2D = box;
        // Tile 0 goes with the Open patterns, the set whose length limits the PatternIndex that
        // ZombieTowerFloors.Floor picks.
        ground.tileIndex = 0;
        // Boss and golem spots go on the last ground only. In the throne room the king's is at y
        // 23.5, at the summit the golem's is at 22.5; the hall leaves both unset.
        var top = index == GroundY.Length - 1;
        if (top && kind == Throne)
        {
            ground.bossPosObject = CaveBuilder.Child(runtime, obj, "BossPos", at + new Vector3(0f, 3f, 0f));
        }

        if (top && kind == Summit)
        {
            ground.aboPosObject = CaveBuilder.Child(runtime, obj, "AboPos", at + new Vector3(0f, 2f, 0f));
        }

        var trapRoot = CaveBuilder.Child(runtime, obj, "Trap", at);
        var trap = trapRoot.AddComponent<ZombieStalactiteObject>();
        var holder = CaveBuilder.Child(runtime, trapRoot, "Rocks", at);
        var rocks = new List<StalactiteObject>();
        // The rocks are made up front and left inactive, so the trap has a fixed set to draw on.
        for (var i = 0; i < RocksPerTrap; i++)
        {
            var rock = CaveBuilder.FallingRock(runtime, holder);
            rock.Name = $"Stalactite({i})";
            // This speed is given in seconds of falling, so a larger value makes the rock slower
            // to land.
            rock.GetComponent<StalactiteObject>()!.speed = RockFallTime;
            rock.SetActive(false);
            rocks.Add(rock.GetComponent<StalactiteObject>()!);
        }

        trap.trapTrans = holder.Transform;
        trap.stalactiteObject = [.. rocks];
        (trap.trapSpawnMinTime, trap.trapSpawnMaxTime, trap.trapSpawnMinCount, trap.trapSpawnMaxCount) = (0.6f, 1.2f, 1, 2);
        // The ground's only trap, hence index 0, the one non-negative value that ZombieTowerFloors
        // puts in TrapIndex.
        ground.zombieTrapList.Add(trap);
        return ground;
    }

    private static ZombieHealObject Well(Runtime runtime, SceneObject root, Vector3 at)
    {
        // Replaces z with a depth worked out from y; the used picture, sparkle and bubble then
        // start from the well's position and inherit that depth.
        var obj = CaveBuilder.Child(runtime, root, WellName, at with { Z = MapLayers.Depth(at.Y) });
        var well = obj.AddComponent<ZombieHealObject>();
        well.healOpenRenderer = CaveBuilder.AddSprite(obj, ZombieTowerArt.WellFull);
        var used = CaveBuilder.Child(runtime, obj, "UsedWell", obj.Transform.Position);
        CaveBuilder.AddSprite(used, ZombieTowerArt.WellUsed);
        well.healCloseObject = used;
        // Raised by 1 and moved 0.05 in depth, so the sparkle does not share the well's plane.
        var sparkle = CaveBuilder.Child(runtime, obj, "Sparkle", obj.Transform.Position + new Vector3(0f, 1f, -0.05f));
        CaveBuilder.AddSprite(sparkle, ZombieTowerArt.Sparkle);
        well.effectObject = sparkle;
        // The trigger sits on a child of its own, so the offer can be switched without touching
        // the well's pictures. Its interaction event runs the well's OnHeal.
        var offer = CaveBuilder.Child(runtime, obj, "WellBubble", obj.Transform.Position);
        CaveBuilder.Trigger(offer, 1.2f);
        var bubble = offer.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Heal;
        bubble.interactionEvent.Add(well.OnHeal);
        well.InteractionObject = bubble;
        return well;
    }

    private static void WayUp(Runtime runtime, SceneObject root, Vector3 at)
    {
        var obj = CaveBuilder.Child(runtime, root, WayUpName, at with { Z = MapLayers.Depth(at.Y, 0.01f) });
        CaveBuilder.AddSprite(obj, CaveArt.Exit);
        CaveBuilder.Trigger(obj, 1.3f);
        var bubble = obj.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.In;
        // Looks the manager up at the moment of use, not while building, so the room can be made
        // before the manager exists; with no manager the interaction does nothing.
        bubble.interactionEvent.Add(() => ZombieStageManager.Instance?.NextFloor());
    }
}
