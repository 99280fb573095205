using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>A warp portal: its landmark id, place, where a warp to it lands and the materials it costs.</summary>
public sealed record MapPortalData(int Id, Vector2 Position, Vector2 Target, MoneyMaterial Price);
