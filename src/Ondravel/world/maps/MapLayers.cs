using Ondravel.Engine;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// The physics and drawing layers a map needs. Physics: "Wall" blocks bodies and random placement,
/// "AnimalField" holds the spawn fields' triggers. Drawing: the ground under everything, units and
/// scenery sorted together by depth above it.
/// </summary>
public static class MapLayers
{
    public const string Wall = Units.UnitLayers.Wall;
    public const string AnimalField = Units.UnitLayers.AnimalField;

    public const string GroundSorting = "Ground";
    // Scenery sorts with the units by depth, so a druid can walk both behind and in front of a tree.
    public const string UnitsSorting = Engine.Rendering.SortingLayers.Default;

    /// <summary>Registers the layers once; names someone else registered first keep their index.</summary>
    public static void Ensure(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);

        // One table names every game layer, so maps and units agree whichever registers first.
        Units.UnitLayers.Register(runtime);

        var sorting = SortingLayers.For(runtime);
        if (!sorting.Contains(GroundSorting))
        {
            var units = sorting.IndexOf(UnitsSorting);
            sorting.Insert(units < 0 ? sorting.Count : units, GroundSorting);
        }

        if (!sorting.Contains(UnitsSorting))
        {
            sorting.Add(UnitsSorting);
        }
    }

    /// <summary>World z for top-down depth: lower on the screen is nearer, and a larger lift brings a thing forward.</summary>
    public static float Depth(float y, float lift = 0f) => y * 0.001f - lift;
}
