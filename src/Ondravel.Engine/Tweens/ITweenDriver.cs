namespace Ondravel.Engine.Tweens;

/// <summary>What a tween moves: a value between two ends, a sequence of tweens, a punch.</summary>
internal interface ITweenDriver
{
    /// <summary>Seconds of one play.</summary>
    float Duration { get; }

    /// <summary>Called once, when the first play starts (after the delay): capture start values here.</summary>
    void Begin();

    /// <summary>Shows the value at an eased progress; 0 and 1 are the ends, eases may overshoot.</summary>
    void Apply(float progress);

    /// <summary>A new play of a restarting loop begins.</summary>
    void Restart();
}
