using System.Text;
using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;

namespace Ondravel.Content.Sound;

/// <summary>The building blocks the recipes share: percussive and held tones, noise, and clip making.</summary>
internal static class SoundKit
{
    public const int SampleRate = 22050;

    /// <summary>A one-shot clip whose noise is seeded by its own name, so every clip sounds its own way.</summary>
    public static AudioClip Effect(string name, Action<SoundSynth> compose, float gain = 1f)
    {
        var synth = new SoundSynth(SampleRate, SeedOf(name)) { Gain = gain };
        compose(synth);
        return synth.Build(name);
    }

    /// <summary>A seamless loop of exactly <paramref name="seconds"/>.</summary>
    public static AudioClip Loop(string name, float seconds, Action<SoundSynth> compose, float gain = 1f)
    {
        var synth = new SoundSynth(SampleRate, SeedOf(name)) { Gain = gain };
        compose(synth);
        return synth.BuildLoop(name, seconds);
    }

    /// <summary>Struck: full at once, gone after <paramref name="seconds"/>.</summary>
    public static Tone Perc(Waveform wave, float from, float to, float seconds, float volume, float lowPass = 0f) => new()
    {
        Waveform = wave,
        Frequency = from,
        EndFrequency = to == from ? null : to,
        Duration = seconds,
        Volume = volume,
        Envelope = new Envelope(0.002f, seconds, 0f, 0.005f),
        LowPass = lowPass,
    };

    /// <summary>Held with soft edges: rises over <paramref name="attack"/>, dies over <paramref name="release"/>.</summary>
    public static Tone Held(Waveform wave, float from, float to, float seconds, float volume, float attack = 0.01f, float release = 0.05f, float lowPass = 0f) => new()
    {
        Waveform = wave,
        Frequency = from,
        EndFrequency = to == from ? null : to,
        Duration = seconds,
        Volume = volume,
        Envelope = new Envelope(attack, 0f, 1f, release),
        LowPass = lowPass,
    };

    /// <summary>A burst of hiss; a low <paramref name="rate"/> makes it rumble.</summary>
    public static Tone Hiss(float seconds, float volume, float lowPass, float rate = 16000f, float attack = 0.002f) => new()
    {
        Waveform = Waveform.Noise,
        Frequency = rate,
        Duration = seconds,
        Volume = volume,
        Envelope = new Envelope(attack, Math.Max(0.001f, seconds - attack), 0f, 0.005f),
        LowPass = lowPass,
    };

    /// <summary>A hiss that swells and fades instead of striking.</summary>
    public static Tone Swell(float seconds, float volume, float lowPass, float attack, float release, float rate = 16000f) => new()
    {
        Waveform = Waveform.Noise,
        Frequency = rate,
        Duration = seconds,
        Volume = volume,
        Envelope = new Envelope(attack, 0f, 1f, release),
        LowPass = lowPass,
    };

    /// <summary>Adds each pitch as a struck bell-like note, one after another.</summary>
    public static SoundSynth Arpeggio(this SoundSynth synth, Waveform wave, float step, float ring, float volume, float at, params string[] pitches)
    {
        for (var i = 0; i < pitches.Length; i++)
        {
            var f = SoundSynth.NoteFrequency(pitches[i]);
            synth.Add(Perc(wave, f, f, ring, volume), at + (i * step));
        }

        return synth;
    }

    /// <summary>FNV-1a over the composed form of the name: stable across runs and machines.</summary>
    public static int SeedOf(string name)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(AudioLibrary.NormalizeName(name)))
        {
            hash = unchecked((hash ^ b) * 16777619u);
        }

        return unchecked((int)hash);
    }
}
