using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>Where the one-time T-Rex chase waits (a round trigger) and the two points that give its direction.</summary>
public sealed record MapTRexData(Vector2 Position, float Radius, Vector2 Start, Vector2 End);
