using System.Numerics;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// The scenery and map markers, drawn once into pixel canvases and registered under "map_" names:
/// trees, bushes, rocks, flowers and reeds for the regions (beside the art library's props), and the cave mouths, landmarks,
/// portals, wells and camp pieces the maps place.
/// </summary>
public static partial class MapArt
{
    public const float PixelsPerUnit = 32f;

    public const string HomeTotem = "map_landmark_home";
    public const string EliteMark = "map_landmark_elite";
    public const string CaveGrey = "map_cave_grey";
    public const string CaveSand = "map_cave_sand";
    public const string CaveBlack = "map_cave_black";
    public const string Portal = "map_portal";
    public const string Well = "map_well";
    public const string DoorDay = "map_door_day";
    public const string DoorNight = "map_door_night";
    public const string Hut = "map_home_hut";
    public const string FenceH = "map_fence_h";
    public const string FenceV = "map_fence_v";
    public const string HomePortal = "map_home_portal";

    private static readonly Dictionary<string, Func<PixelCanvas>> s_painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector2> s_pivots = new(StringComparer.Ordinal);

    static MapArt()
    {
        AddPlants();
        AddStones();
        AddMarkers();
        AddCamp();
        AddBoard();
        AddLibraryProps();
    }

    /// <summary>Every sprite name this class draws.</summary>
    public static IReadOnlyCollection<string> Names => s_painters.Keys;

    /// <summary>Draws and registers every map sprite not registered yet.</summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        foreach (var (name, paint) in s_painters)
        {
            if (!sprites.Contains(name))
            {
                sprites.Register(name, paint(), s_pivots[name], PixelsPerUnit);
            }
        }
    }

    /// <summary>The cave mouth drawn for a stage's region.</summary>
    public static string CaveFor(int region) => region switch { 2 => CaveSand, 3 => CaveBlack, _ => CaveGrey };

    private static void Add(string name, Func<PixelCanvas> paint, float pivotY = 0.08f)
    {
        s_painters[name] = paint;
        s_pivots[name] = new Vector2(0.5f, pivotY);
    }
}
