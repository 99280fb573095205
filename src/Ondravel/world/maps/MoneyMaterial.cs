namespace Ondravel.World.Maps;

/// <summary>A price or reward bundle: gold, diamonds and the mammal, reptile and bug materials.</summary>
public sealed record MoneyMaterial
{
    public int GoldValue { get; init; }

    public int JewelValue { get; init; }

    public int MamValue { get; init; }

    public int RepValue { get; init; }

    public int BugValue { get; init; }

    /// <summary>"GOLD+5,MAM+3" and so on for each positive value; empty when there is none.</summary>
    public string GetString()
    {
        var parts = new List<string>(5);
        Add(parts, "GOLD+", GoldValue);
        Add(parts, "GEM+", JewelValue);
        Add(parts, "MAM+", MamValue);
        Add(parts, "REP+", RepValue);
        Add(parts, "BUG+", BugValue);
        return string.Join(",", parts);
    }

    private static void Add(List<string> parts, string prefix, int value)
    {
        if (value > 0)
        {
            parts.Add(prefix + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
