/*
 * Names the easing shapes only; the maths is in Eases.Evaluate, so a new member needs a matching
 * curve there.
 */
namespace Ondravel.Engine.Mathematics;

/// <summary>Shapes of a 0..1 progress curve, evaluated by <see cref="Eases.Evaluate"/>.</summary>
public enum Ease
{
    /// <summary>
    /// First, so its value is 0: an Ease field never assigned means Linear.
    /// </summary>
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
