using Ondravel.Engine;

namespace Ondravel.Units;

/// <summary>
/// The physics layers units are put on, by the names the game always used ("Enermy" included),
/// and the layer matrix of a field: bodies of every unit layer meet, sensors find the other side.
/// </summary>
public static class UnitLayers
{
    public const string Player = "Player";
    public const string Enermy = "Enermy";
    public const string Gem = "Gem";
    public const string Wall = "Wall";
    public const string AnimalField = "AnimalField";
    public const string GemRadar = "GemRadar";

    public const string UnitTag = "Unit";
    public const string Untagged = "Untagged";

    private static readonly (string Name, int Index)[] Defaults =
    [
        (Player, 8), (Enermy, 9), (Gem, 10), (Wall, 11), (AnimalField, 12), (GemRadar, 13),
    ];

    /// <summary>Names the unit layers that are not named yet.</summary>
    public static void Register(Runtime runtime)
    {
        var layers = runtime.Physics.Layers;
        foreach (var (name, index) in Defaults)
        {
            if (!layers.TryIndexOf(name, out _))
            {
                layers.Register(name, index);
            }
        }
    }

    /// <summary>The field's matrix: the three unit layers meet each other and walls.</summary>
    public static void SetFieldMatrix(Runtime runtime)
    {
        Register(runtime);
        var matrix = runtime.Physics.LayerMatrix;
        int[] units = [IndexOf(runtime, Player), IndexOf(runtime, Enermy), IndexOf(runtime, Gem)];
        var wall = IndexOf(runtime, Wall);
        foreach (var a in units)
        {
            foreach (var b in units)
            {
                matrix.SetMeets(a, b, true);
            }

            matrix.SetMeets(a, wall, true);
        }
    }

    public static int IndexOf(Runtime runtime, string name) => runtime.Physics.Layers.IndexOf(name);

    public static bool IsOn(UnitObject unit, string layerName) =>
        unit.Runtime.Physics.Layers.TryIndexOf(layerName, out var index) && unit.Owner.Layer == index;
}
