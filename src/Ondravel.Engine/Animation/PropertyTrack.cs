using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Animation;

/// <summary>
/// A curve over clip time driving one property of the animated object, or of a descendant
/// found by a '/'-separated <see cref="Path"/> of child names (empty for the object itself).
/// </summary>
public sealed record PropertyTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
