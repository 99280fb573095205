/*
 * Checks that a parsed map becomes a live scene with the right colliders, layers, tables and
 * markers. Each test calls Build, which parses one small JSON map, registers a scene whose factory
 * runs MapBuilder, and steps the runtime until the load is done. The test then reads the returned
 * MapObject or queries physics directly. Each test builds its own runtime and disposes it, so
 * nothing carries over between tests.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.World.Maps;

namespace Ondravel.Tests.World;

public class MapBuilderTests
{
    /// <summary>
    /// The numbers here are repeated in the assertions below, so change both together. East leaves
    /// out worldColor and night on purpose: the weighted pick test relies on its night table being
    /// empty.
    /// </summary>
    private const string Small = """
        {
          "name": "BuilderCheck", "region": 1, "size": [40, 20], "start": [-15, 0],
          "fields": [
            { "name": "West", "area": [-20, -10, 0, 10], "spawnTime": 5, "worldColor": [0, 4, 0], "spawnPoints": [[-10, 0], [-5, 5]],
              "day": [{ "owner": 10002, "child": 10002, "min": 2, "max": 5, "ratio": 30 }, { "owner": 10003, "child": 10003, "min": 2, "max": 5, "ratio": 10 }],
              "night": [{ "owner": 10016, "child": 10016, "min": 1, "max": 3, "ratio": 10 }] },
            { "name": "East", "area": [0, -10, 20, 10], "spawnTime": 6, "spawnPoints": [[10, 0]],
              "day": [{ "owner": 10009, "child": 10009, "min": 2, "max": 5, "ratio": 10 }] }
          ],
          "landmarks": [{ "id": 101, "kind": "home", "pos": [-15, -5] }, { "id": 102, "kind": "boss", "pos": [15, 5], "unit": 10021 },
                        { "id": 103, "kind": "midBoss", "pos": [15, -5], "unit": 10020 }],
          "portals": [{ "id": 111, "pos": [0, 5], "target": [0, 3], "price": { "mam": 2 } }],
          "wells": [{ "id": 121, "pos": [5, -5] }],
          "walls": [{ "name": "Block", "rect": [-4, -2, -2, 2] }],
          "decor": [["map_rock_grey", 1, 1], ["map_tree_oak", 3, -3, 1]]
        }
        """;

    /// <summary>
    /// Hands the runtime to the caller, who must dispose it; the tests do so through a using alias
    /// because the tuple itself is not disposable.
    /// </summary>
    private static (Runtime Runtime, MapObject Map) Build()
    {
        var runtime = new Runtime(seed: 5);
        MapObject? built = null;
        var data = MapLoader.Parse(Small, "BuilderCheck.json")!;
        // The factory runs only while the scene loads, so the map reaches the caller through this
        // captured variable and stays null until the steps below have run it.
        runtime.Scenes.Register("Check", _ => built = MapBuilder.Build(runtime, data));
        var op = runtime.Scenes.Load("Check");
        for (var i = 0; i < 10 && !op.IsDone; i++)
        {
            runtime.Step(0.02f);
        }

        return (runtime, built!);
    }

    [Fact]
    public void Walls_are_solid_boxes_on_the_wall_layer_that_stop_a_body()
    {
        var (runtime, _) = Build();
        using var _r = runtime;
        var wallMask = runtime.Physics.Layers.Mask(MapLayers.Wall);
        // The point (-3, 0) is the centre of Block, whose rect runs from (-4, -2) to (-2, 2); the
        // mask keeps the field trigger around it out of the result.
        var wall = runtime.Physics.OverlapCircle(new Vector2(-3f, 0f), 0.1f, wallMask);
        Assert.NotNull(wall);
        Assert.False(wall.IsTrigger);

        var ball = new SceneObject("Ball", runtime);
        ball.Transform.Position = new Vector3(-8f, 0f, 0f);
        var body = ball.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.GravityScale = 0f;
        ball.AddComponent<CircleCollider>().Radius = 0.5f;
        // 150 steps of 0.02 are 3 seconds, which at speed 5 would carry the ball 15 units from -8
        // to 7, well past the wall. The velocity is set again before each step because a contact
        // may have taken it away.
        for (var i = 0; i < 150; i++)
        {
            body.Velocity = new Vector2(5f, 0f);
            runtime.Step(0.02f);
        }

        // The wall's left face is at -4 and the radius is 0.5, so the centre should rest near
        // -4.5; the upper limit leaves 0.1 for overlap in the solver.
        Assert.InRange(ball.Transform.Position.X, -8f, -4.4f);
    }

    [Fact]
    public void Fields_are_triggers_on_the_field_layer_with_their_tables_and_points()
    {
        var (runtime, map) = Build();
        using var _r = runtime;
        var fieldLayer = runtime.Physics.Layers.IndexOf(MapLayers.AnimalField);
        Assert.Equal(["West", "East"], map.Fields.Select(f => f.Owner.Name));
        var west = map.Fields[0];
        Assert.Equal(fieldLayer, west.Owner.Layer);
        Assert.True(west.Collider2D!.IsTrigger);
        // West spans -20 to 0 and -10 to 10, which makes a box of 20 by 20.
        Assert.Equal(new Vector2(20f, 20f), ((BoxCollider)west.Collider2D).Size);
        Assert.Equal([new Vector3(-10f, 0f, 0f), new Vector3(-5f, 5f, 0f)], west.AllAnimPosition);
        Assert.Equal((5f, new Vector3(0f, 4f, 0f), 2, 1), (west.SpawnTime, west.WorldColor, west.GetAnimalInfoList().Count, west.GetNightAnimalInfoList().Count));
        Assert.Same(map.Fields[1], map.FieldAt(new Vector2(10f, 0f)));

        var probe = new SceneObject("Probe", runtime);
        // Inside West and clear of East, which begins at x = 0. Trigger events come out of the
        // physics step, so the recorder is attached before the frames run.
        probe.Transform.Position = new Vector3(-15f, 8f, 0f);
        var body = probe.AddComponent<PhysicsBody>();
        body.Kind = BodyKind.Dynamic;
        body.GravityScale = 0f;
        probe.AddComponent<CircleCollider>().Radius = 0.3f;
        var recorder = probe.AddComponent<ProbeBody>();
        runtime.StepFrames(5, 0.02f);
        Assert.Contains(recorder.Entered, c => c.Owner == west.Owner);
    }

    [Fact]
    public void The_registry_lists_its_markers_and_the_start()
    {
        var (runtime, map) = Build();
        using var _r = runtime;
        Assert.Equal(101, map.GetHome()!.GetLandMarkID());
        Assert.Equal(102, map.GetBossDungeon()!.GetLandMarkID());
        Assert.Equal([103], map.GetMidBossDungeons().Select(m => m.landMarkID));
        Assert.Empty(map.GetEliteFields());
        var portal = Assert.Single(map.GetPortals());
        Assert.Equal(new Vector3(0f, 3f, 0f), portal.GetTargetPos());
        Assert.Equal(2, portal.GetMoneyMaterial().MamValue);
        Assert.Single(map.GetHealObjects());
        Assert.Same(portal, map.FindLandmark(111));
        Assert.Equal(new Vector2(40f, 20f), map.GetBounds()!.Size);
        Assert.Equal(new Vector3(-15f, 0f, 0f), map.GetStartPos());
    }

    [Fact]
    public void The_weighted_pick_follows_the_ratios()
    {
        var (runtime, map) = Build();
        using var _r = runtime;
        var west = map.Fields[0];
        var picks = Enumerable.Range(0, 400).Select(_ => west.GetAnimal(false)!.OwnerUniqueID).ToList();
        // Ratios 30 and 10 give the first animal three picks in four, so about 300 of 400; the
        // range allows 40 either way.
        Assert.InRange(picks.Count(id => id == 10002), 260, 340);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(10016, west.GetAnimal(true)!.OwnerUniqueID));
        // East has no night rows, and an empty table gives null rather than falling back to the
        // day table.
        Assert.Null(map.Fields[1].GetAnimal(true));
    }
}
