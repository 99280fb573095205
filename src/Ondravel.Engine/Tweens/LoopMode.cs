namespace Ondravel.Engine.Tweens;

/// <summary>How a looping tween starts its next play.</summary>
public enum LoopMode
{
    /// <summary>Each play runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Plays alternate direction: there, back, there.</summary>
    Yoyo,
}
