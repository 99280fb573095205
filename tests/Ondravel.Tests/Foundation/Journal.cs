using System.Globalization;
using Ondravel.Engine;

namespace Ondravel.Tests.Foundation;

/// <summary>
/// Counts frames the way the timing rules do: the call that starts something is step 0, each
/// frame after it one more step. Events are written as "step:what".
/// </summary>
internal sealed class Journal(Runtime runtime, float delta)
{
    public int Step { get; private set; }

    public List<string> Events { get; } = [];

    public void Add(string what) => Events.Add($"{Step}:{what}");

    public void Add(string what, float value) => Add(what + value.ToString("0.###", CultureInfo.InvariantCulture));

    /// <summary>Steps one frame first so the starting call sees this frame time.</summary>
    public Journal Begin()
    {
        runtime.Step(delta);
        return this;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step++;
            runtime.Step(delta);
        }
    }
}
