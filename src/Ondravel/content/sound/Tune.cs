using System.Globalization;
using Ondravel.Engine.Audio.Synthesis;

namespace Ondravel.Content.Sound;

/// <summary>Writes tunes compactly: melodies as "E5:1 G5:0.5 R:0.5" and chords as "Am", "F#", "Bb".</summary>
internal static class Tune
{
    private static readonly string[] s_names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>Notes one after another from beat 0; "R" is a rest.</summary>
    public static List<Note> Line(string text, float volume = 1f)
    {
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':', StringComparison.Ordinal);
            var pitch = token[..colon];
            var beats = float.Parse(token[(colon + 1)..], CultureInfo.InvariantCulture);
            if (pitch != "R")
            {
                // A hair short of the full length, so repeated notes are heard as two.
                notes.Add(new Note(pitch, beat, beats * 0.92f, volume));
            }

            beat += beats;
        }

        return notes;
    }

    /// <summary>The chord's tones as note numbers (60 is middle C), root first, in the octave of <paramref name="octave"/>.</summary>
    public static int[] Chord(string chord, int octave)
    {
        var minor = chord.EndsWith('m');
        var root = chord.TrimEnd('m');
        var semitone = Array.IndexOf(s_names, root[..1]) + (root.Length > 1 ? (root[1] == '#' ? 1 : -1) : 0);
        var midi = ((octave + 1) * 12) + semitone;
        return [midi, midi + (minor ? 3 : 4), midi + 7];
    }

    public static string Name(int midi) => s_names[midi % 12] + ((midi / 12) - 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A bass line, one chord a bar: <paramref name="pattern"/> gives per step the chord tone
    /// (1 root, 5 fifth, 8 octave, '.' rest); steps divide the bar evenly.
    /// </summary>
    public static List<Note> Bass(string[] chords, string pattern, int octave = 2, float volume = 1f)
    {
        var notes = new List<Note>();
        var step = 4f / pattern.Length;
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var tones = Chord(chords[bar], octave);
            for (var i = 0; i < pattern.Length; i++)
            {
                int? midi = pattern[i] switch
                {
                    '1' => tones[0],
                    '5' => tones[2],
                    '8' => tones[0] + 12,
                    _ => null,
                };
                if (midi is { } m)
                {
                    notes.Add(new Note(Name(m), (bar * 4) + (i * step), step * 0.9f, volume));
                }
            }
        }

        return notes;
    }

    /// <summary>Each bar's chord held as a soft pad.</summary>
    public static List<Note> Pad(string[] chords, int octave = 4, float volume = 1f)
    {
        var notes = new List<Note>();
        for (var bar = 0; bar < chords.Length; bar++)
        {
            foreach (var midi in Chord(chords[bar], octave))
            {
                notes.Add(new Note(Name(midi), bar * 4, 3.9f, volume));
            }
        }

        return notes;
    }
}
