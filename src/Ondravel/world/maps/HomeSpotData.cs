using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>
/// A place in the camp that opens a screen: the druid walking into the circle of <paramref name="Radius"/>
/// around <paramref name="At"/> shows the bubble over <paramref name="Bubble"/>.
/// </summary>
public sealed record HomeSpotData(string Screen, Vector2 At, float Radius, Vector2 Bubble);
