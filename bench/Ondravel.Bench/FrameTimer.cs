/*
 * Measures a runtime by stepping it with a fixed delta and turning the per-frame samples into a
 * FrameReport. Run first steps warm-up frames whose cost is thrown away, then fills one slot per
 * timed frame in parallel arrays of time, bytes and bytes outside the physics library. Allocation
 * is read from the calling thread's counter, so work on other threads does not show in it.
 */
using System.Diagnostics;
using Ondravel.Engine;

namespace Ondravel.Bench;

/// <summary>Steps a runtime frame by frame and reports update time and allocation per frame.</summary>
public sealed class FrameTimer
{
    private readonly Runtime _runtime;

    public FrameTimer(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// Steps the frames; <paramref name="read"/> runs before each step with the frame's number, as
    /// the window reads its devices, and <paramref name="draw"/> after it, as the window's drawing would.
    /// </summary>
    public FrameReport Run(int warmupFrames, int frames, float delta, Action? draw = null, Action<int>? read = null)
    {
        for (var i = 0; i < warmupFrames; i++)
        {
            read?.Invoke(i);
            _runtime.Step(delta);
            draw?.Invoke();
        }

        var times = new double[frames];
        var bytes = new long[frames];
        var ours = new long[frames];
        var physicsBefore = _runtime.Physics.LibraryAllocatedBytes;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            // Numbers run on from the warm-up: after 200 warm-up frames the first timed read gets
            // 200. It runs before the samples below, so the per-frame arrays leave its cost out,
            // while the overall allocation total includes it.
            read?.Invoke(warmupFrames + i);
            var frameBytes = GC.GetAllocatedBytesForCurrentThread();
            var frameLibrary = _runtime.Physics.LibraryAllocatedBytes;
            var start = Stopwatch.GetTimestamp();
            _runtime.Step(delta);
            draw?.Invoke();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            ours[i] = bytes[i] - (_runtime.Physics.LibraryAllocatedBytes - frameLibrary);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var library = _runtime.Physics.LibraryAllocatedBytes - physicsBefore;
        // Sorting must come after the loop, because it breaks the link between a slot and its
        // frame.
        Array.Sort(times);
        Array.Sort(bytes);
        Array.Sort(ours);
        // Needs at least one frame. With 400 frames, p99 is slot ceil(396) - 1 = 395 and the
        // median is slot 200, the upper of the two middle ones.
        return new FrameReport(
            Frames: frames,
            MeanMs: times.Average(),
            P99Ms: times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)],
            MaxMs: times[^1],
            BytesPerFrame: (double)allocated / frames,
            Gen0Collections: GC.CollectionCount(0) - collectionsBefore,
            FramesAllocatingNothing: bytes.Count(b => b == 0),
            MedianBytes: bytes[frames / 2],
            LibraryBytesPerFrame: (double)library / frames,
            FramesWithNothingOfOurs: ours.Count(b => b == 0),
            MedianOfOurs: ours[frames / 2]);
    }
}
