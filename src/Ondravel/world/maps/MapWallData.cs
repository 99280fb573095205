namespace Ondravel.World.Maps;

/// <summary>A solid block of the map; the style tells the decorator what to line it with ("trees", "rocks", "water", "none").</summary>
public sealed record MapWallData(string Name, MapRect Rect, string Style);
