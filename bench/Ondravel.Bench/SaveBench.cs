using System.Diagnostics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Storage;
using Ondravel.Profile;

namespace Ondravel.Bench;

/// <summary>
/// What a full save of a well-grown profile (200 farm animals and, by default, 30 pet records)
/// costs the frame that asks for it, on the installed game's real stores in a fresh folder: the
/// whole frame (the profile's keys, then the end-of-frame flush) against a frame with no save,
/// and the keys alone. After each save the bench waits, untimed, until it is on the disk, so
/// every save finds the writer idle as it would in play; that wait is shown apart.
/// </summary>
public static class SaveBench
{
    private const float Frame = 1f / 40f;
    private const int Animals = 200;

    // Saves before the timed ones, enough for the runtime to have compiled the save's code fully,
    // as it has in a game played for a while (the first saves of a session run slower code).
    private const int WarmupSaves = 300;

    /// <param name="pets">Pet records beside the animals; each adds to the keys' JSON, which the frame still pays for.</param>
    /// <param name="inline">Writes within the frame, as before the writer thread, for comparison.</param>
    public static int Run(int rounds, int pets, bool inline)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ondravel-bench", Guid.NewGuid().ToString("N"));
        try
        {
            using var runtime = new Runtime(seed: 1);
            StandardServices.Install(runtime, new DataFolder(folder));
            GameInstaller.Install(runtime);
            if (inline)
            {
                runtime.GetService<ObscuredPreferenceStore>().Writer = null;
                runtime.GetService<PreferenceStore>().Writer = null;
            }

            var profile = UserDataManager1.Instance;
            Grow(profile, pets);
            profile.SaveData();
            runtime.StepFrames(10, Frame);
            Settle(runtime);

            var store = runtime.GetService<ObscuredPreferenceStore>();
            var writesBefore = store.DiskWrites;
            var idle = new double[rounds];
            var keys = new double[rounds];
            var frames = new double[rounds];
            var settles = new double[rounds];
            var flushes = new double[rounds];
            for (var i = -WarmupSaves; i < rounds; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runtime.Step(Frame);
                var idleMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                profile.UserGold++;
                start = Stopwatch.GetTimestamp();
                profile.SaveData();
                var keysMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                runtime.Step(Frame);
                var frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

                start = Stopwatch.GetTimestamp();
                Settle(runtime);
                var settleMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (i >= 0)
                {
                    (idle[i], keys[i], frames[i], settles[i], flushes[i]) = (idleMs, keysMs, frameMs, settleMs, frameMs - keysMs);
                }
            }

            var bytes = new FileInfo(store.FilePath).Length;
            Console.WriteLine($"full save, {Animals} animals and {pets} pets, {bytes / 1024.0:F1} KiB profile, written {(inline ? "within the frame" : "by the writer")}, {rounds} saves ({store.DiskWrites - writesBefore - WarmupSaves} written):");
            Console.WriteLine($"  frame with a save  {Describe(frames)}");
            Console.WriteLine($"  frame without      {Describe(idle)}");
            Console.WriteLine($"  keys alone         {Describe(keys)}");
            Console.WriteLine($"  rest of the frame  {Describe(flushes)} (the flush and the frame's own work)");
            Console.WriteLine($"  until on disk      {Describe(settles)} (after the frame, off it)");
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

    /// <summary>A profile a long way into the game.</summary>
    private static void Grow(UserDataManager1 profile, int pets)
    {
        profile.IsTutorial = true;
        profile.TutorialKey = "End";
        profile.IsUpdateReward = true;
        var species = new[] { 10002, 10003, 10004, 10005, 10101, 10102, 10103, 10201, 10202, 10203 };
        for (var i = 0; i < Animals; i++)
        {
            profile.AnimalList.Add(species[i % species.Length]);
        }

        for (var i = 0; i < pets; i++)
        {
            profile.PermanentAniamlDic[11001 + i] = new PermanentAniaml
            {
                UniqueID = 11001 + i,
                Level = i % 30,
                CurrentExpCount = i,
                IsLife = i % 3 != 0,
                ReviveDateTime = ProfileDateTime.ToText(DateTime.Now),
            };
        }
    }

    /// <summary>Lets the disk work of the last save finish, as the frames after it would.</summary>
    private static void Settle(Runtime runtime)
    {
        var flusher = runtime.GetService<PreferenceFlushSystem>();
        flusher.WaitForWrites();
        runtime.Step(Frame);
    }

    private static string Describe(double[] ms)
    {
        var sorted = ms.Order().ToArray();
        return $"median {sorted[sorted.Length / 2]:F3} ms, p95 {sorted[(int)(sorted.Length * 0.95)]:F3} ms, max {sorted[^1]:F3} ms";
    }
}
