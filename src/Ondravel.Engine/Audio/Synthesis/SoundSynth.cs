namespace Ondravel.Engine.Audio.Synthesis;

/// <summary>
/// Builds a clip from tones laid out in time, for sounds written as code:
/// <code>
/// var coin = new SoundSynth()
///     .Add(new Tone { Waveform = Waveform.Square, Frequency = 988f, Duration = 0.05f })
///     .Add(new Tone { Waveform = Waveform.Square, Frequency = 1319f, Duration = 0.2f, Envelope = Envelope.Pluck }, at: 0.05f)
///     .Build("coin");
/// </code>
/// The same recipe and seed give the same samples on every machine. Clips render on first
/// play, not when they are built.
/// </summary>
public sealed class SoundSynth
{
    private readonly List<(Tone Tone, float At)> _tones = [];

    public SoundSynth(int sampleRate = 22050, int seed = 1)
    {
        if (sampleRate is < 4000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rates run from 4000 to 192000 Hz; 22050 is plenty for game sounds.");
        }

        SampleRate = sampleRate;
        Seed = seed;
    }

    public int SampleRate { get; }

    public int Seed { get; }

    /// <summary>Scales the whole mix before it is clipped to -1..1.</summary>
    public float Gain { get; set; } = 1f;

    /// <summary>Seconds to the end of the last tone's release.</summary>
    public float Length => _tones.Count == 0 ? 0f : _tones.Max(t => t.At + t.Tone.Length);

    public SoundSynth Add(Tone tone, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!(at >= 0f) || !(tone.Duration >= 0f) || !(tone.Frequency > 0f) || tone.EndFrequency is <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(tone), "Tones need a start and duration of zero or more and frequencies above zero.");
        }

        _tones.Add((tone, at));
        return this;
    }

    /// <summary>Plays a tune with <paramref name="voice"/> as the instrument (its frequency and duration come from each note).</summary>
    public SoundSynth Notes(Tone voice, float beatsPerMinute, IEnumerable<Note> notes, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(voice);
        ArgumentNullException.ThrowIfNull(notes);
        if (!(beatsPerMinute > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "The tempo must be above zero beats a minute.");
        }

        var beat = 60f / beatsPerMinute;
        foreach (var note in notes)
        {
            var frequency = NoteFrequency(note.Pitch);
            Add(voice with { Frequency = frequency, EndFrequency = null, Duration = note.Beats * beat, Volume = voice.Volume * note.Volume }, at + (note.Beat * beat));
        }

        return this;
    }

    /// <summary>A one-shot clip as long as its tones.</summary>
    public AudioClip Build(string name)
    {
        var frames = (int)Math.Ceiling(Length * SampleRate);
        var tones = _tones.ToArray();
        var gain = Gain;
        return AudioClip.FromGenerator(name, SampleRate, 1, () => Render(tones, frames, wrap: false, gain));
    }

    /// <summary>
    /// A clip exactly <paramref name="seconds"/> long for looping music: tails that run past
    /// the end are folded onto the start, so the loop has no seam.
    /// </summary>
    public AudioClip BuildLoop(string name, float seconds)
    {
        if (!(seconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A loop must last more than zero seconds.");
        }

        var frames = (int)Math.Round(seconds * SampleRate);
        var tones = _tones.ToArray();
        var gain = Gain;
        return AudioClip.FromGenerator(name, SampleRate, 1, () => Render(tones, frames, wrap: true, gain));
    }

    /// <summary>Hertz of a note name: a letter A-G, an optional '#' or 'b', an octave; "A4" is 440.</summary>
    public static float NoteFrequency(string pitch)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(pitch);
        var semitone = char.ToUpperInvariant(pitch[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{pitch}' is not a note; write a letter A-G, an optional # or b, and an octave, like C#4."),
        };
        var rest = pitch.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{pitch}' has no octave; write a letter A-G, an optional # or b, and an octave, like C#4.");
        }

        var midi = ((octave + 1) * 12) + semitone;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }

    private float[] Render((Tone Tone, float At)[] tones, int frames, bool wrap, float gain)
    {
        var mix = new float[frames];
        for (var i = 0; i < tones.Length; i++)
        {
            var (tone, at) = tones[i];
            // Each tone draws its own noise stream, so adding a tone leaves the others as they were.
            var noise = new SynthNoise(unchecked((Seed * 7919) + i));
            RenderTone(tone, (int)Math.Round(at * SampleRate), mix, wrap, noise);
        }

        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = Math.Clamp(mix[i] * gain, -1f, 1f);
        }

        return mix;
    }

    private void RenderTone(Tone tone, int start, float[] mix, bool wrap, SynthNoise noise)
    {
        var count = (int)Math.Ceiling(tone.Length * SampleRate);
        var length = Math.Max(tone.Length, 1e-6f);
        var end = tone.EndFrequency ?? tone.Frequency;
        var filter = tone.LowPass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * tone.LowPass / SampleRate) : 1f;
        double phase = 0;
        var held = 0f;
        var filtered = 0f;
        for (var n = 0; n < count; n++)
        {
            var t = (float)n / SampleRate;
            var frequency = end == tone.Frequency ? tone.Frequency : tone.Frequency * MathF.Pow(end / tone.Frequency, t / length);
            var p = (float)phase;
            var raw = tone.Waveform switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => p < 0.5f ? (4f * p) - 1f : 3f - (4f * p),
                Waveform.Saw => (2f * p) - 1f,
                _ => held,
            };
            phase += frequency / SampleRate;
            if (phase >= 1.0)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }

            filtered += filter * (raw - filtered);
            var index = start + n;
            if (index >= mix.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= mix.Length;
            }

            mix[index] += filtered * tone.Volume * tone.Envelope.Level(t, tone.Duration);
        }
    }
}
