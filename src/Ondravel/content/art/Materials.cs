using Ondravel.Engine.Mathematics;

namespace Ondravel.Content.Art;

/// <summary>The colours of what the druid's gear is made of, read from the first word of its name.</summary>
internal static class Materials
{
    public static (Color Main, Color Trim) Of(string variant)
    {
        var material = variant.Split('_')[0];
        return material switch
        {
            "ash" => (Color.FromBytes(190, 176, 150), Color.FromBytes(120, 150, 90)),
            "oak" => (Color.FromBytes(140, 92, 50), Color.FromBytes(200, 160, 60)),
            "iron" => (Color.FromBytes(156, 162, 174), Color.FromBytes(90, 96, 110)),
            "moon" => (Color.FromBytes(196, 214, 244), Color.FromBytes(120, 160, 255)),
            _ when variant.StartsWith("stoneshell", StringComparison.Ordinal) => (Color.FromBytes(124, 124, 112), Color.FromBytes(80, 190, 170)),
            _ when variant.StartsWith("wildgrowth", StringComparison.Ordinal) => (Color.FromBytes(96, 160, 64), Color.FromBytes(240, 120, 160)),
            _ => (Color.FromBytes(130, 96, 60), Color.FromBytes(90, 140, 70)),
        };
    }

    /// <summary>The kind of thing after the material: "staff", "hood", "antlercrown" and so on.</summary>
    public static string KindOf(string variant)
    {
        var i = variant.IndexOf('_', StringComparison.Ordinal);
        if (i >= 0)
        {
            return variant[(i + 1)..];
        }

        foreach (var kind in new[] { "hammer", "staff", "helm", "crown" })
        {
            if (variant.EndsWith(kind, StringComparison.Ordinal))
            {
                return kind;
            }
        }

        return variant;
    }

    /// <summary>A stable small number from a name, so unnamed variants still differ from each other.</summary>
    public static int Hash(string text)
    {
        var h = 17;
        foreach (var ch in text)
        {
            h = unchecked(h * 31 + ch);
        }

        return h & 0x7FFFFFFF;
    }
}
