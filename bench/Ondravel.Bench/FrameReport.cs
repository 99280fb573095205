namespace Ondravel.Bench;

/// <param name="FramesAllocatingNothing">Frames that allocated no byte at all on the frame's thread.</param>
/// <param name="MedianBytes">What the median frame allocated: steady play, apart from what events cost.</param>
/// <param name="LibraryBytesPerFrame">Of <paramref name="BytesPerFrame"/>, what the physics library allocated inside its own step.</param>
/// <param name="FramesWithNothingOfOurs">Frames whose only allocations, if any, were the physics library's.</param>
/// <param name="MedianOfOurs">What the median frame allocated outside the physics library.</param>
public readonly record struct FrameReport(
    int Frames,
    double MeanMs,
    double P99Ms,
    double MaxMs,
    double BytesPerFrame,
    int Gen0Collections,
    int FramesAllocatingNothing = 0,
    long MedianBytes = 0,
    double LibraryBytesPerFrame = 0,
    int FramesWithNothingOfOurs = 0,
    long MedianOfOurs = 0)
{
    public override string ToString() =>
        $"frames={Frames} mean={MeanMs:F3} ms p99={P99Ms:F3} ms max={MaxMs:F3} ms alloc={BytesPerFrame / 1024:F1} KiB/frame gen0={Gen0Collections}\n"
        + $"  allocation: median frame {MedianBytes} B, {FramesAllocatingNothing} frames allocating nothing; inside the physics library {LibraryBytesPerFrame:F0} B/frame;"
        + $" outside it: median frame {MedianOfOurs} B, {FramesWithNothingOfOurs} of {Frames} frames allocating nothing";
}
