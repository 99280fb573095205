namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>
/// How loud a tone is over its life: it rises over <see cref="Attack"/> seconds, falls over
/// <see cref="Decay"/> to the <see cref="Sustain"/> level while held, then dies away over
/// <see cref="Release"/> seconds after it is let go.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Soft edges on a held tone, so it neither clicks on nor off.</summary>
    public static readonly Envelope Soft = new(0.01f, 0f, 1f, 0.02f);

    /// <summary>A struck sound: instant, then falling away (hits, plucks, coins).</summary>
    public static readonly Envelope Pluck = new(0.002f, 0.15f, 0.2f, 0.1f);

    /// <summary>Level at <paramref name="t"/> seconds for a tone held <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f)
        {
            return 0f;
        }

        if (t < held)
        {
            return HeldLevel(t);
        }

        if (Release <= 0f)
        {
            return 0f;
        }

        var after = t - held;
        return after >= Release ? 0f : HeldLevel(held) * (1f - (after / Release));
    }

    private float HeldLevel(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var d = t - Attack;
        return d < Decay ? 1f + ((Sustain - 1f) * (d / Decay)) : Sustain;
    }
}
