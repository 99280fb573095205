using Ondravel.Engine.Mathematics;

namespace Ondravel.Content.Art;

/// <summary>
/// How one kind looks: its silhouette, colours, features and proportions. <see cref="Size"/>
/// is how much of its grade's frame the kind fills (a mouse is small even among the normals).
/// </summary>
public sealed record SpeciesLook(BodyPlan Plan, Color Main, Color Second, Color Accent, Feature Features = Feature.None)
{
    public float Size { get; init; } = 0.8f;

    /// <summary>Body length against height; 1 is the plan's usual build.</summary>
    public float Length { get; init; } = 1f;

    /// <summary>Leg length against the plan's usual.</summary>
    public float Legs { get; init; } = 1f;

    /// <summary>Head size against the plan's usual.</summary>
    public float Head { get; init; } = 1f;

    public Color Eye { get; init; } = Color.FromBytes(28, 20, 18);

    /// <summary>A frame size of its own, for kinds that outgrow their grade (the golem).</summary>
    public int? Frame { get; init; }

    public bool Has(Feature feature) => (Features & feature) != 0;

    /// <summary>The same kind risen from the dead: sickly green-grey flesh and red eyes.</summary>
    public SpeciesLook AsZombie()
    {
        var rot = Color.FromBytes(120, 150, 96);
        return this with
        {
            Main = Color.Lerp(Desaturate(Main, 0.6f), rot, 0.45f),
            Second = Color.Lerp(Desaturate(Second, 0.6f), Color.FromBytes(170, 170, 140), 0.4f),
            Accent = Color.Lerp(Desaturate(Accent, 0.5f), rot, 0.3f),
            Eye = Color.FromBytes(230, 30, 30),
        };
    }

    internal static Color Desaturate(Color c, float amount)
    {
        var grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), amount);
    }
}
