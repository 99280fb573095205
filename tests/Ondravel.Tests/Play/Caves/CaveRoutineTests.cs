/*
 * Checks the rhythm in which a Stage2 cave lays its hazards. The first test records, frame by
 * frame, when each pooled hazard switches on, and compares the moments; the second leaves the cave
 * and watches that nothing new appears. Both set the cave's timing fields before entering, because
 * the placing starts with the entry.
 */
using Ondravel.Engine.Objects;
using Ondravel.World.Caves;
using static Ondravel.Tests.Play.Caves.CaveWalk;

namespace Ondravel.Tests.Play.Caves;

/// <summary>When the caves put their hazards down: sticky ground in timed batches a gap apart, spikes a whole batch at once, nothing once the druid has left.</summary>
public sealed class CaveRoutineTests
{
    [Fact]
    public void Sticky_ground_comes_in_batches_every_spawn_time_a_gap_apart_and_spikes_a_whole_batch_in_one_frame()
    {
        using var rig = Stage("Stage2");
        var cave = Cave<Stage2DungeonObject>(rig, "ReedHollow");
        (cave.spawnTime, cave.trapSpawnMinTime, cave.trapSpawnMaxTime, cave.trapSpawnMinCount, cave.trapSpawnMaxCount) = (2f, 1.5f, 1.5f, 2, 2);
        (cave.spineSpawnMinTime, cave.spineSpawnMaxTime, cave.spineSpawnMinCount, cave.spineSpawnMaxCount) = (1f, 1f, 3, 3);
        // Equal minimum and maximum values take the chance out of the timing and the counts, so
        // the gaps below can be checked against fixed numbers.
        Enter(rig, cave);
        var patches = Watch(cave.trapTrans!);
        var spikes = Watch(cave.spineTrans!);
        for (var t = 0f; t < 6f; t += GameRig.Frame)
        {
            Record(patches, t);
            Record(spikes, t);
            rig.Step();
        }

        // Takes the first switch-on of each patch that was used, in order of time. The first two
        // must lie 1.5 s apart, which is the set gap.
        var laid = patches.Where(p => p.Value.Count > 0).Select(p => p.Value[0]).Order().ToArray();
        Assert.True(laid.Length >= 2, $"only {laid.Length} patches in 6 s");
        Assert.Equal(1.5f, laid[1] - laid[0], 1);
        var firstSpikes = spikes.Where(p => p.Value.Count > 0).Select(p => p.Value[0]).Order().ToArray();
        Assert.NotEmpty(firstSpikes);
        // Looks only at spikes that came within half a second of the first, which keeps later
        // batches out. Their times must match exactly, since t changes with every frame.
        Assert.All(firstSpikes.Where(t => t < firstSpikes[0] + 0.5f), t => Assert.Equal(firstSpikes[0], t));
    }

    [Fact]
    public void Leaving_stops_the_placing_while_the_hazards_already_down_finish_their_own_cycle()
    {
        using var rig = Stage("Stage2");
        var cave = Cave<Stage2DungeonObject>(rig, "ReedHollow");
        (cave.spineSpawnMinTime, cave.spineSpawnMaxTime, cave.spineSpawnMinCount, cave.spineSpawnMaxCount) = (0.5f, 0.5f, 2, 2);
        Enter(rig, cave);
        rig.Play(1f);
        var down = cave.spineTrans!.Children.Select(c => c.Owner).Where(o => o.ActiveSelf).ToArray();
        Assert.NotEmpty(down);
        cave.Leave();
        // Three seconds outlast a spike trap's whole cycle, so those already down are gone. With a
        // batch due every 0.5 s, the next three seconds would show any placing that still went on.
        rig.Play(3f);
        Assert.All(cave.spineTrans.Children, c => Assert.False(c.Owner.ActiveSelf));
        rig.Play(3f);
        Assert.All(cave.spineTrans.Children, c => Assert.False(c.Owner.ActiveSelf));
    }

    /// <summary>
    /// Starts an empty list for each hazard under the holder; Record fills them once a frame.
    /// </summary>
    private static Dictionary<SceneObject, List<float>> Watch(Engine.Objects.Transform holder) =>
        holder.Children.ToDictionary(c => c.Owner, c => new List<float>());

    // Each hazard's switch-on moments.
    private static void Record(Dictionary<SceneObject, List<float>> seen, float t)
    {
        foreach (var (hazard, times) in seen)
        {
            var on = hazard.ActiveSelf;
            // The list alternates switch-on times with -1 for each switch-off, so its last entry
            // tells the state seen before. On at 1.5, off, then on at 9 gives 1.5, -1, 9, and a
            // hazard that stays on adds nothing.
            if (on && (times.Count == 0 || times[^1] < 0f))
            {
                times.Add(t);
            }
            else if (!on && times.Count > 0 && times[^1] >= 0f)
            {
                times.Add(-1f);
            }
        }
    }
}
