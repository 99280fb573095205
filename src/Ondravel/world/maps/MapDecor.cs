using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>One scattered decoration: a sprite standing at a point, optionally mirrored.</summary>
public sealed record MapDecor(string Sprite, Vector2 Position, bool FlipX);
