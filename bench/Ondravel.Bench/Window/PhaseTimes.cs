namespace Ondravel.Bench.Window;

/// <summary>Per-frame figures of one kind of frame (the game's or the anchor's), gathered over the bench's blocks.</summary>
internal sealed class PhaseTimes
{
    private readonly List<double> _step = [];
    private readonly List<double> _draw = [];
    private readonly List<double> _present = [];
    private readonly List<double> _calls = [];
    private readonly List<double> _counted = [];
    private readonly List<double> _quads = [];

    public int Frames => _draw.Count;

    public void Add(double stepMs, double drawMs, double presentMs, long drawCalls, int countedCalls, int quads)
    {
        _step.Add(stepMs);
        _draw.Add(drawMs);
        _present.Add(presentMs);
        _calls.Add(drawCalls);
        _counted.Add(countedCalls);
        _quads.Add(quads);
    }

    /// <summary>Mean of the whole frame: step, draw and present.</summary>
    public double MeanFrameMs => Frames == 0 ? 0 : Enumerable.Range(0, Frames).Average(i => _step[i] + _draw[i] + _present[i]);

    /// <summary>Mean of the frame's drawing: draw and present, the step left out.</summary>
    public double MeanDrawingMs => Frames == 0 ? 0 : Enumerable.Range(0, Frames).Average(i => _draw[i] + _present[i]);

    /// <summary>Median of the whole frame, which a busy machine's stalls move less than the mean.</summary>
    public double MedianFrameMs => Percentile(Enumerable.Range(0, Frames).Select(i => _step[i] + _draw[i] + _present[i]).Order().ToArray(), 0.5);

    public double MeanDrawCalls => Frames == 0 ? 0 : _calls.Average();

    public double MaxDrawCalls => Frames == 0 ? 0 : _calls.Max();

    public double MeanCountedCalls => Frames == 0 ? 0 : _counted.Average();

    public string Describe()
    {
        var frames = Enumerable.Range(0, Frames).Select(i => _step[i] + _draw[i] + _present[i]).Order().ToArray();
        return $"frame mean {MeanFrameMs:F2} ms, median {Percentile(frames, 0.5):F2}, p99 {Percentile(frames, 0.99):F2} "
            + $"(step {_step.Average():F2}, draw {_draw.Average():F2}, present {_present.Average():F2}); "
            + $"draw calls {MeanDrawCalls:F1} mean, {MaxDrawCalls:F0} max (renderer's count {MeanCountedCalls:F1}); {_quads.Average():F0} quads";
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * p) - 1)];
}
