/*
 * Checks how a tween sequence lays its parts on one timeline and plays them. Build queues four
 * tweens, a pause and two callbacks, and the tests step a test runtime by hand and read the fields
 * those tweens write. Two tests share that timeline, while the others make small sequences of
 * their own to cover backward play and the calls a sequence must refuse.
 */
using Ondravel.Engine.Tests.Support;
using Ondravel.Engine.Tweens;

namespace Ondravel.Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so these values start at 0 and the call list
    /// starts empty every time.
    /// </summary>
    private float _a;
    private float _b;
    private float _c;
    private float _d;
    private readonly List<string> _calls = [];

    // a: 0..1 over [0, 1]; pause 0.5; b: 0..1 over [1.5, 2.5] with c joined over [1.5, 2];
    // d inserted over [0.25, 0.75]; callbacks at 1 and at the end (2.5).
    private Sequence Build(Runtime rt)
    {
        var tweens = rt.Tweens();
        return tweens.Sequence()
            .Append(tweens.To(() => _a, v => _a = v, 1f, 1f))
            .AppendCallback(() => _calls.Add($"mid@{_a}"))
            .AppendInterval(0.5f)
            .Append(tweens.To(() => _b, v => _b = v, 1f, 1f))
            .Join(tweens.To(() => _c, v => _c = v, 1f, 0.5f))
            .Insert(0.25f, tweens.To(() => _d, v => _d = v, 1f, 0.5f))
            .AppendCallback(() => _calls.Add($"end@{_b}"));
    }

    /// <summary>
    /// Each frame is 0.25 s, so 7 frames reach 1.75 s: b is 0.25 into its 1 s run, and c, which
    /// shares b's start but lasts 0.5 s, is at 0.5. Rows 4 and 6 fall at the two ends of the pause,
    /// where nothing may change.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f, 0f, 0f, 0f)]
    [InlineData(2, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(3, 0.75f, 0f, 0f, 1f)]
    [InlineData(4, 1f, 0f, 0f, 1f)]
    [InlineData(6, 1f, 0f, 0f, 1f)]
    [InlineData(7, 1f, 0.25f, 0.5f, 1f)]
    [InlineData(8, 1f, 0.5f, 1f, 1f)]
    [InlineData(10, 1f, 1f, 1f, 1f)]
    public void ItemsPlayAtTheirPlaceOnTheTimeline(int frames, float a, float b, float c, float d)
    {
        using var rt = TestRuntime.Create();
        var sequence = Build(rt);
        Assert.Equal(2.5f, sequence.Duration);

        rt.StepFrames(frames, 0.25f);
        Assert.Equal(a, _a, 4);
        Assert.Equal(b, _b, 4);
        Assert.Equal(c, _c, 4);
        Assert.Equal(d, _d, 4);
        Assert.Equal(frames >= 10, sequence.Tween.IsDone);
    }

    [Fact]
    public void CallbacksFireOnceWhenTheTimeReachesThemEvenInOneLongFrame()
    {
        using var rt = TestRuntime.Create();
        // Raised above the 3 s step below, so that the whole 2.5 s timeline can pass in a single
        // frame.
        rt.Time.MaximumDelta = 10f;
        var sequence = Build(rt).OnComplete(() => _calls.Add("complete"));

        rt.Step(3f);
        // The values in the text prove the order: a had already reached 1 when the middle callback
        // ran, though the same frame went on to the end.
        Assert.Equal(["mid@1", "end@1"], _calls[..2]);
        Assert.Equal("complete", _calls[^1]);
        Assert.Equal([1f, 1f, 1f, 1f], new[] { _a, _b, _c, _d });
        Assert.True(sequence.Tween.IsDone);
    }

    [Fact]
    public void AYoyoSequencePlaysBackAndItsTweensEndWithIt()
    {
        using var rt = TestRuntime.Create();
        var tweens = rt.Tweens();
        var child = tweens.To(() => _a, v => _a = v, 1f, 1f);
        var sequence = tweens.Sequence().Append(child).SetLoops(2, LoopMode.Yoyo);
        Assert.Equal(1, tweens.Count); // the child runs inside the sequence only

        // Six frames are 1.5 s: one full play forward and half of the way back. Two more bring the
        // value to 0 and end both the sequence and its child.
        rt.StepFrames(6, 0.25f);
        Assert.Equal(0.5f, _a, 4);
        rt.StepFrames(2, 0.25f);
        Assert.Equal(0f, _a);
        Assert.True(sequence.Tween.IsDone);
        Assert.True(child.IsDone);
    }

    [Fact]
    public void MisuseIsRefusedWithTheFix()
    {
        using var rt = TestRuntime.Create();
        var tweens = rt.Tweens();
        var sequence = tweens.Sequence().Append(tweens.To(() => _c, v => _c = v, 1f, 1f));
        var forever = tweens.To(() => _a, v => _a = v, 1f, 1f).SetLoops(-1);
        Assert.Contains("loop the sequence", Assert.Throws<InvalidOperationException>(() => sequence.Append(forever)).Message);

        var started = tweens.To(() => _b, v => _b = v, 1f, 1f);
        // This one step starts both the loose tween and the sequence, which is what makes the two
        // calls below too late.
        rt.Step(0.1f);
        Assert.Contains("right after making it", Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(started)).Message);
        Assert.Contains("before its first frame", Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f)).Message);
    }
}
