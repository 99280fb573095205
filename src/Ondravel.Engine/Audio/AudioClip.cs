namespace Ondravel.Engine.Audio;

/// <summary>
/// A sound: interleaved PCM samples in -1..1, mono or stereo, at a sample rate. A clip made
/// from a generator renders its samples the first time they are needed, so registering every
/// synthesised sound at start-up costs nothing until one plays.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    private AudioClip(string name, int sampleRate, int channels, Func<float[]> samples)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A clip needs a name to be found by.", nameof(name));
        }

        if (sampleRate is < 4000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rates run from 4000 to 192000 Hz; 22050 or 44100 are the usual ones.");
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips are mono (1) or stereo (2).");
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = new Lazy<float[]>(() => Check(samples()));
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo (samples interleaved left, right).</summary>
    public int Channels { get; }

    public ReadOnlyMemory<float> Samples => _samples.Value;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => _samples.Value.Length / Channels;

    public double Duration => (double)FrameCount / SampleRate;

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, sampleRate, channels, () => samples);
    }

    public static AudioClip FromPcm16(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return new AudioClip(name, sampleRate, channels, () => Array.ConvertAll(samples, ToFloat));
    }

    /// <summary>A clip whose samples <paramref name="generate"/> renders on first use.</summary>
    public static AudioClip FromGenerator(string name, int sampleRate, int channels, Func<float[]> generate)
    {
        ArgumentNullException.ThrowIfNull(generate);
        return new AudioClip(name, sampleRate, channels, generate);
    }

    /// <summary>Little-endian signed 16-bit PCM, the form sound devices take.</summary>
    public byte[] ToPcm16Bytes()
    {
        var samples = _samples.Value;
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = ToShort(samples[i]);
            bytes[2 * i] = (byte)s;
            bytes[(2 * i) + 1] = (byte)(s >> 8);
        }

        return bytes;
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";

    // 16-bit PCM has one more step below zero than above; scaling each side by its own range
    // makes both full-scale values round-trip exactly.
    private static float ToFloat(short s) => s < 0 ? s / 32768f : s / 32767f;

    private static short ToShort(float f)
    {
        var c = Math.Clamp(f, -1f, 1f);
        return (short)Math.Round(c < 0f ? c * 32768f : c * 32767f);
    }

    private float[] Check(float[] samples)
    {
        if (samples is null || samples.Length % Channels != 0)
        {
            throw new InvalidOperationException($"Clip '{Name}' produced {samples?.Length.ToString() ?? "no"} samples; a {Channels}-channel clip needs a multiple of {Channels}.");
        }

        return samples;
    }
}
