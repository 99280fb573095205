namespace Ondravel.World.Maps;

/// <summary>
/// How the decorator strews one kind of decoration over a region: a pick from the sprites, tries
/// per square unit, and the clearance each piece keeps from the pieces already placed.
/// </summary>
public sealed record MapScatterRule(IReadOnlyList<string> Sprites, float Density, float Spacing);
