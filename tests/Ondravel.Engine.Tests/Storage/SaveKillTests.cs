using System.Collections.Concurrent;
using System.Diagnostics;
using Ondravel.Engine.Storage;
using Ondravel.SaveLoop;

namespace Ondravel.Engine.Tests.Storage;

/// <summary>
/// A process that saves the way the game does, killed outright at random moments, over and over:
/// after every kill the folder opens with one whole save, never an older one than the loop last
/// said was on the disk, nothing set aside as damaged, and no pile of unfinished files.
/// </summary>
public class SaveKillTests
{
    /// <summary>Set to run more (or fewer) kills by hand.</summary>
    public const string KillsVariable = "ONDRAVEL_SAVE_KILLS";

    // About 25 s on a busy 8-core machine; a run by hand sets more through the variable.
    private const int DefaultKills = 600;
    private const int Lanes = 4;
    private const int Seed = 20261227;
    private static readonly TimeSpan s_startWait = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task EveryKillLeavesAWholeSaveNoOlderThanTheLastOneOnTheDisk()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), out var n) && n > 0 ? n : DefaultKills;
        using var temp = new TempFolder();
        var problems = new ConcurrentQueue<string>();
        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Run(() => RunLane(Path.Combine(temp.Path, "lane" + lane), new Random(Seed + lane), (kills + Lanes - 1 - lane) / Lanes, problems)))
            .ToArray();
        await Task.WhenAll(lanes);

        Assert.True(problems.IsEmpty, string.Join(Environment.NewLine, problems));
        var aside = Directory.GetFiles(temp.Path, "*.corrupt-*", SearchOption.AllDirectories);
        Assert.Empty(aside);

        // Each start clears what the kill before it left; only the last kill's unfinished files remain.
        foreach (var lane in Directory.GetDirectories(temp.Path))
        {
            Assert.InRange(Directory.GetFiles(lane, "*.tmp").Length, 0, 3);
        }
    }

    private static void RunLane(string folder, Random random, int kills, ConcurrentQueue<string> problems)
    {
        var durable = 0;
        var rounds = 0;
        for (var kill = 0; kill < kills && problems.IsEmpty; kill++)
        {
            var said = RunAndKill(folder, random.Next(0, 16));
            if (said.Failure is { } failure)
            {
                problems.Enqueue($"{folder}, kill {kill}: {failure}");
                return;
            }

            durable = Math.Max(durable, said.Durable);
            var store = new ObscuredPreferenceStore(new DataFolder(folder));
            var round = store.GetInt(SaveLoopProfile.RoundKey);
            var nothingYet = durable == 0 && !store.HasKey(SaveLoopProfile.RoundKey);
            var problem = store.LoadProblem is { } load ? $"the save {load.Reason} ({load.Kind})"
                : nothingYet ? null
                : SaveLoopProfile.Problem(store) ?? (round < durable ? $"round {round} is older than round {durable}, which was on the disk" : null);
            if (problem is not null)
            {
                problems.Enqueue($"{folder}, kill {kill}: {problem}");
                return;
            }

            rounds = round;
        }

        Assert.True(rounds > 0 || !problems.IsEmpty, $"{folder}: the loop never saved");
    }

    /// <summary>Starts the loop, lets it save for <paramref name="delayMs"/> once its first save is on the disk, then kills it.</summary>
    private static (int Durable, string? Failure) RunAndKill(string folder, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ondravel.SaveLoop.dll"));
        start.ArgumentList.Add(folder);
        start.Environment["DOTNET_TieredPGO"] = "0";

        using var ready = new ManualResetEventSlim();
        var durable = 0;
        var said = new ConcurrentQueue<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            if (line.StartsWith("durable ", StringComparison.Ordinal))
            {
                Volatile.Write(ref durable, int.Parse(line.AsSpan(8), System.Globalization.CultureInfo.InvariantCulture));
                ready.Set();
            }
            else
            {
                said.Enqueue(line);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                said.Enqueue(line);
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!ready.Wait(s_startWait))
        {
            process.Kill();
            process.WaitForExit();
            return (0, $"the loop did not save: {string.Join(" | ", said)}");
        }

        Thread.Sleep(delayMs);
        var exited = process.HasExited;
        process.Kill();
        process.WaitForExit();
        var first = said.TryPeek(out var line) ? line : string.Empty;
        if (exited || !first.StartsWith("ready ", StringComparison.Ordinal))
        {
            return (0, $"the loop stopped on its own: {string.Join(" | ", said)}");
        }

        return (Volatile.Read(ref durable), null);
    }
}
