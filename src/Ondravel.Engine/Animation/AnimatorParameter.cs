namespace Ondravel.Engine.Animation;

/// <summary>A parameter a controller declares, with the value every animator starts from.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, double Default);
