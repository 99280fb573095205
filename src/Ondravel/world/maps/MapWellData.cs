using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>A healing well: its id and place.</summary>
public sealed record MapWellData(int Id, Vector2 Position);
