namespace Ondravel.Engine.Tests.Support;

public static class TestRuntime
{
    /// <summary>A runtime whose fixed step never fires at the default test delta, so journals stay short.</summary>
    public static Runtime Create(float fixedDelta = 10f)
    {
        var runtime = new Runtime(seed: 1234);
        runtime.Time.FixedDelta = fixedDelta;
        return runtime;
    }
}
