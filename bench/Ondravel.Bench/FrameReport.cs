namespace Ondravel.Bench;

public readonly record struct FrameReport(int Frames, double MeanMs, double P99Ms, double MaxMs, double BytesPerFrame, int Gen0Collections)
{
    public override string ToString() =>
        $"frames={Frames} mean={MeanMs:F3} ms p99={P99Ms:F3} ms max={MaxMs:F3} ms alloc={BytesPerFrame / 1024:F1} KiB/frame gen0={Gen0Collections}";
}
