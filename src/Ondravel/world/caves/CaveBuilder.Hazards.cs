/*
 * Builds a cave's hazards from its map data and hands them to the cave's component. BuildHazards
 * makes a holder for the traps and one for the spines, then copies the holders and spawn settings
 * into whichever dungeon type the cave is. Holder fills itself with inactive hazards of one kind,
 * made by SlowGround, SpikeTrap or FallingRock. Those three can also be called alone, and then
 * return an active object.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.World.Maps;

namespace Ondravel.World.Caves;

public static partial class CaveBuilder
{
    public const int HazardOrder = 5;
    /// <summary>
    /// These radii size the triggers, while the pictures have their own size: the slow ground's
    /// ellipse is 42 / 32 = 1.31 units in half-width and the spike range's 34 / 32 = 1.06. Change a
    /// radius together with its picture to keep what is seen close to what is touched.
    /// </summary>
    public const float SlowRadius = 1.2f;
    public const float SpikeRadius = 1.1f;
    public const float RockRadius = 1f;
    public const int Bricks = 4;

    private static void BuildHazards(Runtime runtime, SceneObject obj, DungeonObject cave, MapCaveData data)
    {
        // Missing data gives a null holder, which the cases below still assign; the times and
        // counts are then left at the component's own values.
        var trap = data.Trap is { } t ? Holder(runtime, obj, "Traps", t) : null;
        var spine = data.Spine is { } s ? Holder(runtime, obj, "Spines", s) : null;
        switch (cave)
        {
            case Stage2DungeonObject stage2:
                stage2.trapTrans = trap;
                stage2.spineTrans = spine;
                // Trap and spine settings are copied separately, since a cave may have either one
                // alone. SpawnTime is taken from the trap data only.
                if (data.Trap is { } tt)
                {
                    (stage2.spawnTime, stage2.trapSpawnMinTime, stage2.trapSpawnMaxTime) = (tt.SpawnTime, tt.MinTime, tt.MaxTime);
                    (stage2.trapSpawnMinCount, stage2.trapSpawnMaxCount) = (tt.MinCount, tt.MaxCount);
                }

                if (data.Spine is { } ss)
                {
                    (stage2.spineSpawnMinTime, stage2.spineSpawnMaxTime) = (ss.MinTime, ss.MaxTime);
                    (stage2.spineSpawnMinCount, stage2.spineSpawnMaxCount) = (ss.MinCount, ss.MaxCount);
                }

                break;
            case Stage3BossDungeonObject boss:
                boss.trapTrans = trap;
                if (data.Trap is { } bt)
                {
                    (boss.spawnTime, boss.trapSpawnMinTime, boss.trapSpawnMaxTime) = (bt.SpawnTime, bt.MinTime, bt.MaxTime);
                    (boss.trapSpawnMinCount, boss.trapSpawnMaxCount) = (bt.MinCount, bt.MaxCount);
                }

                break;
            case MammothDungeonObject mammoth:
                mammoth.trapTrans = trap;
                if (data.Trap is { } mt)
                {
                    (mammoth.spawnTime, mammoth.trapSpawnMinTime, mammoth.trapSpawnMaxTime) = (mt.SpawnTime, mt.MinTime, mt.MaxTime);
                    (mammoth.trapSpawnMinCount, mammoth.trapSpawnMaxCount) = (mt.MinCount, mt.MaxCount);
                }

                break;
        }
    }

    private static Transform Holder(Runtime runtime, SceneObject obj, string name, MapCaveHazards hazards)
    {
        var holder = Child(runtime, obj, name, obj.Transform.Position);
        for (var i = 0; i < hazards.Count; i++)
        {
            // Any kind other than spike or stalactite becomes slow ground, which takes no damage
            // or fall time from the data.
            var hazard = hazards.Kind switch
            {
                CaveHazardKind.Spike => SpikeTrap(runtime, holder, hazards),
                CaveHazardKind.Stalactite => FallingRock(runtime, holder, hazards),
                _ => SlowGround(runtime, holder),
            };
            hazard.Name += $"({i})";
            // All Count hazards are made up front and switched off, so none shows before it is
            // activated.
            hazard.SetActive(false);
        }

        return holder.Transform;
    }

    public static SceneObject SlowGround(Runtime runtime, SceneObject holder)
    {
        var obj = Child(runtime, holder, "SlowGround", holder.Transform.Position);
        AddSprite(obj, CaveArt.Slow, MapLayers.GroundSorting, HazardOrder);
        Trigger(obj, SlowRadius);
        obj.AddComponent<SlowGroundObject>().startScale = Vector3.One;
        return obj;
    }

    public static SceneObject SpikeTrap(Runtime runtime, SceneObject holder, MapCaveHazards? hazards = null)
    {
        var obj = Child(runtime, holder, "SpikeTrap", holder.Transform.Position);
        Trigger(obj, SpikeRadius);
        var range = AddSprite(Child(runtime, obj, "Range", obj.Transform.Position), CaveArt.SpikeRange, MapLayers.GroundSorting, HazardOrder);
        // The range picture is white, so this colour alone makes it red.
        range.Color = new Color(0.9f, 0.15f, 0.1f, 0.85f);
        var spikes = Child(runtime, obj, "Spikes", obj.Transform.Position);
        AddSprite(spikes, CaveArt.Spikes);
        spikes.SetActive(false);
        var trap = obj.AddComponent<SpineObject>();
        trap.rangeRenderer = range;
        trap.spikeObject = spikes;
        // Null hazards, or a damage of zero or less, keep the component's own damage.
        if (hazards is { Damage: > 0 } h)
        {
            trap.damage = h.Damage;
        }

        return obj;
    }

    public static SceneObject FallingRock(Runtime runtime, SceneObject holder, MapCaveHazards? hazards = null)
    {
        var obj = Child(runtime, holder, "Stalactite", holder.Transform.Position);
        Trigger(obj, RockRadius);
        var shadow = AddSprite(Child(runtime, obj, "Shadow", obj.Transform.Position), CaveArt.Shadow, MapLayers.GroundSorting, HazardOrder);
        var rock = Child(runtime, obj, "Rock", obj.Transform.Position);
        var rockSprite = AddSprite(rock, CaveArt.Stalactite);
        var bricks = new SpriteRenderer[Bricks];
        for (var i = 0; i < Bricks; i++)
        {
            // The remainder picks the column and the integer division the row: bricks 0 to 3 sit
            // at (-0.25, -0.1), (0.25, -0.1), (-0.25, 0.2) and (0.25, 0.2). With more than four,
            // further rows follow 0.3 apart.
            var offset = new Vector3((i % 2 * 0.5f) - 0.25f, (i / 2 * 0.3f) - 0.1f, -0.01f);
            bricks[i] = AddSprite(Child(runtime, obj, $"Brick({i})", obj.Transform.Position + offset), CaveArt.Brick);
            // Only the renderer is hidden; the brick's object stays active, so it is shown through
            // Visible, not SetActive.
            bricks[i].Visible = false;
        }

        var stone = obj.AddComponent<StalactiteObject>();
        stone.root = obj;
        stone.rangeSpriteRenderer = shadow;
        stone.stalactiteTrans = rock.Transform;
        stone.stalactiteRenderer = rockSprite;
        stone.brickRenderers = bricks;
        if (hazards is { Damage: > 0 } h)
        {
            stone.SetDamage(h.Damage);
        }

        // The data's FallTime goes into speed unchanged; zero, a negative value or null hazards
        // leave the component's own.
        if (hazards is { FallTime: > 0f } f)
        {
            stone.speed = f.FallTime;
        }

        return obj;
    }
}
