using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Tests.Animation;

/// <summary>Receives animation events and notes each with the frame it arrived in.</summary>
public sealed class EventLog : Behaviour
{
    public List<string> Calls { get; } = [];

    public Action<string>? OnFire { get; set; }

    public void Fire(string label)
    {
        Calls.Add($"{label}@{Runtime.Time.FrameCount}");
        OnFire?.Invoke(label);
    }

    public void Count(int value) => Calls.Add($"int:{value}");

    public void Scale(float value) => Calls.Add($"float:{value}");
}
