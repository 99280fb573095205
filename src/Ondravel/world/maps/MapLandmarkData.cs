using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>A landmark of a map: its id in the profile's found list, kind, place and the unit kind that lives there (0 for none).</summary>
public sealed record MapLandmarkData(int Id, LandmarkKind Kind, Vector2 Position, int UnitId);
