namespace Ondravel.World.Maps;

/// <summary>
/// How the decorator strews one kind of decoration over a region: a pick from the sprites, tries
/// per square unit, and the clearance each piece keeps from the pieces already placed. A rule
/// with an edge keeps to a band that wide inside the region's border, where one ground gives way
/// to the next and a thicket or a line of stones reads better than open ground.
/// </summary>
public sealed record MapScatterRule(IReadOnlyList<string> Sprites, float Density, float Spacing, float Edge = 0f);
