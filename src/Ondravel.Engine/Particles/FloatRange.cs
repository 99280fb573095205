using Ondravel.Engine.Randomness;

namespace Ondravel.Engine.Particles;

/// <summary>A value picked anew for every particle from [<see cref="Min"/>, <see cref="Max"/>].</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always the one value.</summary>
    public static FloatRange Of(float value) => new(value, value);

    public float Pick(RandomService random) => Min == Max ? Min : random.Range(Math.Min(Min, Max), Math.Max(Min, Max));
}
