using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>A background region's tint: the world colour (0..255 added to the base) it sets when entered.</summary>
public sealed record MapTintData(string Region, Vector3 Color);
