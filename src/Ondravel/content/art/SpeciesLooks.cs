using Ondravel.Engine.Mathematics;

namespace Ondravel.Content.Art;

/// <summary>
/// The look of every kind by its name key. Kinds of the three regions, the uniques and the odd
/// ones each have a row; a zombie is its living kind gone grey and green; anything else falls
/// back to a plain look of its family so a new row never draws as nothing.
/// </summary>
public static partial class SpeciesLooks
{
    private static readonly Dictionary<string, SpeciesLook> s_looks = Build();

    public static IReadOnlyDictionary<string, SpeciesLook> All => s_looks;

    public static bool TryGet(string nameKey, out SpeciesLook look) => s_looks.TryGetValue(nameKey, out look!);

    /// <summary>The living kind a zombie name key stands for ("Zombie Cow" is the black bull).</summary>
    public static string? ZombieOf(string nameKey)
    {
        const string Prefix = "Zombie ";
        if (!nameKey.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var living = nameKey[Prefix.Length..];
        return living switch
        {
            "Cow" => "Black Bull",
            "Grasshopper" => "Locust",
            _ => living,
        };
    }

    private static Dictionary<string, SpeciesLook> Build()
    {
        var d = new Dictionary<string, SpeciesLook>(StringComparer.Ordinal);
        AddFirstRegion(d);
        AddSecondRegion(d);
        AddThirdRegion(d);
        AddOthers(d);
        return d;
    }

    private static SpeciesLook L(BodyPlan plan, string main, string second, string accent, Feature features, float size,
        float length = 1f, float legs = 1f, float head = 1f) =>
        new(plan, Color.ParseHex(main), Color.ParseHex(second), Color.ParseHex(accent), features)
        {
            Size = size,
            Length = length,
            Legs = legs,
            Head = head,
        };

    private static SpeciesLook WithEye(this SpeciesLook look, string eye) => look with { Eye = Color.ParseHex(eye) };
}
