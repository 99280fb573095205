using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;

namespace Ondravel.Bench;

/// <summary>
/// A stage session as a player has it: the map, the spawner filling the fields around the druid,
/// the play screen. With a party, a saved game that holds that many tamed animals: the clock
/// runs by day as the camp starts it, and the druid walks a square with the arrow keys so the
/// party follows him and fights what comes.
/// </summary>
public static class StageBench
{
    private const int WarmupFrames = 400;

    /// <summary>With <paramref name="boss"/>, that unit stands by the druid as its cave sets it down, and the fight runs through the measure.</summary>
    public static int Run(string scene, int frames, float delta, int party = 0, string? cave = null, int boss = 0)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            var ui = BenchGame.Install(runtime, folder);
            var input = new InputState();
            runtime.SetService(input);
            if (party > 0)
            {
                StageSession.PrepareParty(UserDataManager1.Instance, party);
            }

            var load = runtime.Scenes.Load(scene);
            while (!load.IsDone || runtime.Scenes.IsLoading)
            {
                runtime.Step(delta);
            }

            // One frame for the session to start and the saved party to rejoin.
            runtime.Step(delta);
            if (cave is not null)
            {
                EnterCave(runtime, cave, delta);
            }

            var druid = PlayerObject.Instance;
            if (boss > 0 && druid is not null && GameManager.Instance?.SpawnMonseter(boss, druid.Transform.Position + new Vector3(3f, 0f, 0f), 0) is { } fighter)
            {
                fighter.SetLayerTree(UnitLayers.IndexOf(runtime, UnitLayers.Enermy));
                fighter.SetMass(1000f);
                fighter.SetScale(1.5f);
                druid.UnitMaxHP = druid.UnitHP = 1_000_000;
            }

            var arrived = druid?.GetChildList().Count ?? 0;
            var walked = 0f;
            var last = druid?.Transform.Position ?? default;
            var queue = RenderQueue.For(runtime);
            var camera = CameraDirectory.For(runtime).Main;
            var sideFrames = StageSession.SideFrames(delta);
            AllocationSampler.Current?.Start();
            var report = new FrameTimer(runtime).Run(
                WarmupFrames,
                frames,
                delta,
                () =>
                {
                    // What the window's renderer collects: the sprites in the main camera's view.
                    _ = camera is null ? queue.Collect() : queue.CollectVisible(camera);
                    ui.BuildDrawList();
                    if (druid is not null)
                    {
                        walked += Vector3.Distance(druid.Transform.Position, last);
                        last = druid.Transform.Position;
                    }
                },
                party > 0 ? frame => input.Update(StageSession.Walk(frame / sideFrames % 4)) : null);
            var units = GameManager.Instance?.unitList.Count ?? 0;
            var seconds = (WarmupFrames + frames) * delta;
            Console.WriteLine($"{scene}: {units} units in play after {seconds:F0} s, {(camera is null ? queue.Collect() : queue.CollectVisible(camera)).Count} sprites drawn per frame, {1 / delta:F0} fps steps");
            if (party > 0)
            {
                var members = druid?.GetChildList() ?? [];
                var apart = members.Count == 0 ? 0f : members.Average(m => Vector3.Distance(m.Transform.Position, last));
                Console.WriteLine($"party: {party} saved, {arrived} joined the druid at the start; he walked {walked:F0} of the {(druid?.UnitMoveSpeed ?? 0f) * seconds:F0} units his speed gives, and {members.Count} still follow him, {apart:F1} units away on average");
            }

            Console.WriteLine(report);
            AllocationSampler.Current?.Stop();
            AllocationSampler.Current?.Print(WarmupFrames + frames);
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>Into the named cave behind its wipe, the druid kept standing so the herd and its hazards run the whole time.</summary>
    private static void EnterCave(Runtime runtime, string name, float delta)
    {
        var cave = runtime.FindAll<World.Caves.DungeonObject>().FirstOrDefault(c => c.Owner.Name == name)
            ?? throw new ArgumentException($"The stage has no cave named '{name}'.", nameof(name));
        cave.OnEnter();
        for (var i = 0; i < 60; i++)
        {
            runtime.Step(delta);
        }

        if (PlayerObject.Instance is { } druid)
        {
            druid.UnitMaxHP = druid.UnitHP = 1_000_000;
        }

        Console.WriteLine($"{name}: {(cave.dungeonAnimalObject is { } leader ? $"{leader.UnitData.UniqueID} with {cave.dungoenChildAnimalObject.Length} followers" : "no herd")} in the room");
    }
}
