namespace Ondravel.Engine.Animation;

/// <summary>
/// A call of <see cref="MethodName"/> on the animated object's behaviours when playback passes
/// <see cref="Time"/>, with an optional string, int or float argument.
/// </summary>
public sealed record AnimationEvent(float Time, string MethodName, object? Argument = null);
