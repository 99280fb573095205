using System.Numerics;

namespace Ondravel.World.Maps;

/// <summary>The home camp's own parts: the door, the stage portal, the pet pen, the camp props placed by hand, the props lit only at night and the spots that open the screens.</summary>
public sealed record HomeLayoutData(Vector2 Door, Vector2 Portal, MapRect Pen, IReadOnlyList<MapDecor> Props, IReadOnlyList<MapDecor> NightProps)
{
    /// <summary>The places that open the camp's screens.</summary>
    public IReadOnlyList<HomeSpotData> Spots { get; init; } = [];
}
