using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>One guard of a zone: its unit id and its home.</summary>
public sealed record MapGuardData(int Id, Vector2 Position);
