namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>
/// One synthesised sound: a waveform at a frequency (optionally sweeping to another), held
/// for <see cref="Duration"/> seconds and shaped by an envelope whose release follows.
/// </summary>
public sealed record Tone
{
    public Waveform Waveform { get; init; } = Waveform.Sine;

    /// <summary>Hertz at the start.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Hertz at the end of the sound; the pitch glides there evenly in musical steps.</summary>
    public float? EndFrequency { get; init; }

    /// <summary>Seconds the tone is held; the envelope's release comes on top.</summary>
    public float Duration { get; init; } = 0.2f;

    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Soft;

    /// <summary>Cut-off of a gentle low-pass filter in hertz; 0 leaves the tone bright.</summary>
    public float LowPass { get; init; }

    /// <summary>Seconds from the tone's start to the end of its release.</summary>
    public float Length => Duration + Math.Max(0f, Envelope.Release);
}
