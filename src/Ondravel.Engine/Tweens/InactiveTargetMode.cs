namespace Ondravel.Engine.Tweens;

/// <summary>What a tween does while its target object is inactive in the hierarchy.</summary>
public enum InactiveTargetMode
{
    /// <summary>Holds still and goes on when the target is active again (the default).</summary>
    Pause,

    /// <summary>Ends at once, without its completion.</summary>
    Kill,

    /// <summary>Runs on regardless, as if the target were active.</summary>
    Keep,
}
