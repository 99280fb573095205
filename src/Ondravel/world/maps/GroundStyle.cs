using Ondravel.Engine.Mathematics;

namespace Ondravel.World.Maps;

/// <summary>
/// How one ground kind is painted: a base colour mottled toward a dark and a light one, and
/// sparse specks (pebbles, petals, dry blades). Banked grounds (water, lava) draw an earth lip
/// along their upper edge, since the world is seen slightly from above.
/// </summary>
internal sealed record GroundStyle(Color Base, Color Dark, Color Light, Color Speck, float SpeckRate, float Scale, bool Banked = false)
{
    private static readonly Dictionary<string, GroundStyle> s_styles = new(StringComparer.Ordinal)
    {
        ["meadow"] = new(Hex("#5E9E45"), Hex("#4C8A39"), Hex("#76B356"), Hex("#E8E2A0"), 0.004f, 0.22f),
        ["woods"] = new(Hex("#3F6E34"), Hex("#30592A"), Hex("#4F8040"), Hex("#7A5A32"), 0.012f, 0.3f),
        ["steppe"] = new(Hex("#B59F5E"), Hex("#9E8A4D"), Hex("#CBB774"), Hex("#7E7A3E"), 0.008f, 0.18f),
        ["dirt"] = new(Hex("#9A7A50"), Hex("#85683F"), Hex("#AD8E60"), Hex("#6E5638"), 0.006f, 0.4f),
        ["camp"] = new(Hex("#8F7C58"), Hex("#7C6A48"), Hex("#A08D68"), Hex("#6B5B40"), 0.005f, 0.35f),
        ["swamp"] = new(Hex("#4E6A3E"), Hex("#3C5534"), Hex("#5F7C48"), Hex("#2F4A3F"), 0.03f, 0.25f),
        ["reeds"] = new(Hex("#708B46"), Hex("#5C773A"), Hex("#86A055"), Hex("#A9B866"), 0.02f, 0.3f),
        ["flowers"] = new(Hex("#6DAE4C"), Hex("#5A9A3E"), Hex("#84C05E"), Hex("#F2A6C8"), 0.009f, 0.22f),
        ["water"] = new(Hex("#3A7CA6"), Hex("#2F6A92"), Hex("#5C9CC2"), Hex("#A8D4EA"), 0.006f, 0.35f, Banked: true),
        ["ferns"] = new(Hex("#3C6838"), Hex("#2E552D"), Hex("#4D7C44"), Hex("#6F5A3A"), 0.012f, 0.3f),
        ["ash"] = new(Hex("#6A5D55"), Hex("#574C46"), Hex("#7D7066"), Hex("#3A3234"), 0.02f, 0.3f),
        ["blackrock"] = new(Hex("#3B3739"), Hex("#2B2829"), Hex("#4C4749"), Hex("#8A3A22"), 0.006f, 0.45f),
        ["lava"] = new(Hex("#D2521C"), Hex("#A8340F"), Hex("#F39A35"), Hex("#FFE08A"), 0.01f, 0.35f, Banked: true),
    };

    public static IReadOnlyCollection<string> Names => s_styles.Keys;

    public static bool Exists(string name) => s_styles.ContainsKey(name);

    public static GroundStyle Of(string name) => s_styles.TryGetValue(name, out var s) ? s : s_styles["meadow"];

    /// <summary>Every style, in a fixed order, for a cache key: a recoloured ground must not read an old painting.</summary>
    public static void Fingerprint(BinaryWriter writer)
    {
        foreach (var name in s_styles.Keys.Order(StringComparer.Ordinal))
        {
            var s = s_styles[name];
            writer.Write(name);
            foreach (var c in (Color[])[s.Base, s.Dark, s.Light, s.Speck, s.Bank])
            {
                writer.Write(c.R);
                writer.Write(c.G);
                writer.Write(c.B);
                writer.Write(c.A);
            }

            writer.Write(s.SpeckRate);
            writer.Write(s.Scale);
            writer.Write(s.Banked);
        }
    }

    /// <summary>The lip drawn along the top edge of a banked ground.</summary>
    public Color Bank => Base == Hex("#D2521C") ? Hex("#2A2324") : Hex("#5B4A33");

    private static Color Hex(string text) => Color.ParseHex(text);
}
