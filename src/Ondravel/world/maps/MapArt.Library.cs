using Ondravel.Content.Art;

namespace Ondravel.World.Maps;

public static partial class MapArt
{
    /// <summary>
    /// The art library's props ("prop_tree_meadow_0", "prop_rock_black_1" and the rest) under
    /// their own names, so a map can strew them beside the sprites drawn here. They are drawn at
    /// the same 32 pixels to a unit and stand on the same foot line.
    /// </summary>
    private static void AddLibraryProps()
    {
        var sink = new SpriteSink();
        SceneryArt.AddAll(sink);
        foreach (var sprite in sink.Sprites.Where(s => s.Name.StartsWith("prop_", StringComparison.Ordinal)))
        {
            var canvas = sprite.Canvas;
            s_painters[sprite.Name] = () => canvas;
            s_pivots[sprite.Name] = sprite.Pivot;
        }
    }
}
