using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>A pair of teleport pads: the "go" pad, the "on" pad, and whether the "on" pad sends back.</summary>
public sealed record MapPadData(Vector2 Go, Vector2 On, bool TwoWay);
