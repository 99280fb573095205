namespace Ondravel.World.Maps;

/// <summary>One row of a field's herd table as the map file holds it: leader, follower, child-count bounds, weight.</summary>
public sealed record HerdRow(int OwnerUniqueID, int ChildUniqueID, int MinRange, int MaxRange, int Ratio);
