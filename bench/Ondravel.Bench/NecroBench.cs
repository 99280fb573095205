/*
 * Plays the game headless into the necro cave's final fight, then times that fight. Run builds a
 * profile with a levelled party, loads the home scene, enters the last floor through the floor
 * picker and kills waves until the cave's aboObj appears. It then sets off the extra spawn, the
 * golem's death and the meteor skill together and hands over to FrameTimer. A golem that never
 * comes ends the run with code 1.
 */
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Bench;

/// <summary>
/// The necro cave's busiest moment: the last floor's golem has just split, its three monsters,
/// a druid attacker and a party of ten fight, a meteor shower falls and the light show waits.
/// The floor's waves are cleared by hand to get there; what is timed is the fight after the split.
/// </summary>
public static class NecroBench
{
    private static readonly int[] s_party = [11201, 11202, 11204, 11206, 11208, 11210, 11211, 11212, 11203, 11205];

    public static int Run(int frames, float delta)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            var ui = BenchGame.Install(runtime, folder);
            var profile = UserDataManager1.Instance;
            profile.IsTutorial = true;
            profile.TutorialKey = "End";
            profile.UserMamMaterial = 100_000;
            // Pads the list with zeros so the indexed writes below have a slot to land in; that
            // takes at least as many slots as s_party has ids.
            while (profile.ZombiePetList.Count < UserDataManager1.ZombiePetSlotCount)
            {
                profile.ZombiePetList.Add(0);
            }

            for (var i = 0; i < s_party.Length; i++)
            {
                // The record has to be set before it is fetched by the same id and levelled on the
                // next line.
                profile.SetPermanentAniaml(s_party[i]);
                profile.GetPermanentAnimal(s_party[i])!.Level = 10;
                profile.ZombiePetList[i] = s_party[i];
            }

            profile.ZombieFloor = NecroStageManager.LastFloor;
            profile.ZombieLife = UserDataManager1.MaxZombieLife;
            profile.SaveData();
            var load = runtime.Scenes.Load("HomeScene");
            while (!load.IsDone || runtime.Scenes.IsLoading)
            {
                runtime.Step(delta);
            }

            // The player's way in: the floor picker pays a skull and starts the last floor.
            Screens.Necro.NecroScreensView.OpenFloorSelect(runtime).OnSelectFloor(NecroStageManager.LastFloor);
            // Gives up after 2000 steps, 50 s of game time at 1/40 s. IsValid is tested first, so
            // Instance is not dereferenced before there is a cave.
            for (var i = 0; i < 2000 && !(NecroStageManager.IsValid && NecroStageManager.Instance!.IsInit); i++)
            {
                runtime.Step(delta);
            }

            var cave = NecroStageManager.Instance ?? throw new InvalidOperationException("The cave did not build.");
            var druid = PlayerObject.Instance!;
            // Raises maximum and current health together, so the druid is hard to kill while the
            // waves are cleared and the fight is timed.
            druid.UnitMaxHP = druid.UnitHP = 10_000_000;
            // At most 24,000 steps, 600 s of game time at 1/40 s, ending as soon as aboObj is set.
            for (var i = 0; i < 40 * 600 && cave.aboObj is null; i++)
            {
                // Walks a copy, because a kill may change unitList; the cave's flags are tested
                // again for each unit, since a kill may change them too.
                foreach (var unit in cave.unitList.ToArray())
                {
                    if (unit.IsLife && !cave.IsCleared && !cave.isSpawning)
                    {
                        // One point more than the unit has left: with 50 HP it takes 51.
                        unit.Damage(unit.UnitHP + 1, null);
                    }
                }

                runtime.Step(delta);
            }

            // aboObj may be set before the golem is in unitList, so this waits up to 2400 steps,
            // 60 s, for it to join.
            for (var i = 0; i < 40 * 60 && cave.aboObj is { } g && !cave.unitList.Contains(g); i++)
            {
                runtime.Step(delta);
            }

            if (cave.aboObj is not { } golem)
            {
                Console.WriteLine("necro: the golem never came; " + string.Join(", ", cave.FinaleEvents));
                return 1;
            }

            // No step runs between these three calls, so their effects meet in the first timed
            // frame.
            cave.SpawnRushUnit();
            golem.Damage(golem.UnitHP + 1, null);
            cave.OnMeteorSkill();
            var queue = RenderQueue.For(runtime);
            var units = runtime.FindAll<OwnerUnitObject>().Count(u => u.IsLife);
            // Zero warm-up frames, as warming up would step through the very moment being
            // measured.
            var report = new FrameTimer(runtime).Run(0, frames, delta, () =>
            {
                queue.Collect();
                ui.BuildDrawList();
            });
            Console.WriteLine($"necro finale after the split: {units} units standing, {queue.Collect().Count} sprites drawn per frame, {1 / delta:F0} fps steps");
            Console.WriteLine(report);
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
}
