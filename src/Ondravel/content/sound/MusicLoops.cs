using Ondravel.Engine.Audio;
using Ondravel.Engine.Audio.Synthesis;
using static Ondravel.Content.Sound.SoundKit;

namespace Ondravel.Content.Sound;

/// <summary>
/// The music: eight-bar seamless loops of melody, bass, pad and drums. Samples render the
/// first time a theme plays, so registering all of them costs nothing at start-up.
/// </summary>
internal static class MusicLoops
{
    public static IEnumerable<AudioClip> All()
    {
        // Title: open and inviting, C major.
        yield return Theme("타이틀음악", 100f, ["C", "G", "Am", "F", "C", "G", "F", "G"],
            "E5:1 G5:1 C6:2 B5:1 A5:0.5 G5:0.5 D5:2 C6:1 B5:1 A5:1 E5:1 F5:1.5 G5:0.5 A5:2 " +
            "G5:1 E5:1 C5:1 E5:1 D5:1 G5:1 B5:2 A5:1 C6:1 A5:1 F5:1 G5:3 R:1",
            Lead(Waveform.Triangle, 0.3f), bass: "1.5.", drums: new Drums("x.......", "....x...", "..x...x."));

        // Home: calm and warm, F major, no drums.
        yield return Theme("집bgm", 84f, ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C"],
            "A4:1.5 C5:0.5 F5:2 E5:1 D5:1 C5:2 D5:1 F5:1 A5:1 F5:1 D5:2 C5:1 Bb4:1 " +
            "A4:1 C5:1 F5:1 A5:1 G5:2 E5:2 F5:1 D5:1 Bb4:1 D5:1 C5:3 R:1",
            Lead(Waveform.Sine, 0.35f), bass: "1...5...", drums: null);

        // The first region: bright meadows, G major.
        yield return Theme("1스테이지bgm", 116f, ["G", "D", "Em", "C", "G", "D", "C", "D"],
            "D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1 F#5:1 E5:0.5 D5:0.5 A5:2 G5:0.5 F#5:0.5 E5:1 B4:1 E5:1 C5:0.5 E5:0.5 G5:1 E5:1 C5:1 " +
            "B4:0.5 D5:0.5 G5:1 B5:1 G5:1 A5:1 F#5:1 D5:1 F#5:1 E5:1 G5:0.5 E5:0.5 C5:1 E5:1 D5:3 R:1",
            Lead(Waveform.Square, 0.16f, 2500f), bass: "1585", drums: new Drums("x...x...", "..x...x.", "x.x.x.x."));

        // The second region: a swamp, D minor with a lilt.
        yield return Theme("2스테이지bgm", 100f, ["Dm", "G", "Dm", "C", "Bb", "F", "G", "A"],
            "D5:1 F5:0.5 A5:0.5 G5:1 F5:1 B4:1 D5:1 G5:2 A5:0.5 G5:0.5 F5:1 E5:1 D5:1 E5:1 G5:1 C5:2 " +
            "D5:1 F5:1 Bb5:1 A5:1 A5:1 F5:1 C5:2 B4:1 D5:1 G5:1 B5:1 A5:2 C#5:1 E5:1",
            Lead(Waveform.Triangle, 0.32f), bass: "1.8.1.8.", drums: new Drums("x.....x.", "....x...", "..x...x."));

        // The third region: hot black rock, E minor with a flat second.
        yield return Theme("3스테이지bgm", 120f, ["Em", "F", "Em", "D", "Em", "F", "G", "F"],
            "E5:1 G5:0.5 F5:0.5 E5:1 B4:1 C5:1 F5:1 A5:1 G5:0.5 F5:0.5 E5:0.5 F5:0.5 G5:1 B5:1 G5:1 F#5:1 A5:1 D5:2 " +
            "B5:1 A5:0.5 G5:0.5 F5:1 E5:1 F5:1 A5:1 C6:2 B5:1 G5:1 D5:1 B4:1 A4:1 C5:1 F5:1 E5:1",
            Lead(Waveform.Saw, 0.14f, 1800f), bass: "11851185", drums: new Drums("x...x...", "....x...", "xxxxxxxx"));

        // Boss caves: tense and fast, A minor over a pounding bass.
        yield return Theme("보스동굴bgm", 140f, ["Am", "Am", "F", "E", "Am", "Am", "Dm", "E"],
            "A4:0.5 A4:0.5 C5:0.5 A4:0.5 E5:1 D#5:1 E5:0.5 F5:0.5 E5:0.5 D5:0.5 C5:1 B4:1 A4:0.5 C5:0.5 F5:1 E5:1 C5:1 B4:1 G#4:1 E4:1 G#4:1 " +
            "A5:0.5 A5:0.5 G5:0.5 A5:0.5 E5:2 C6:1 B5:1 A5:1 E5:1 D5:1 F5:1 A5:1 F5:1 E5:2 G#5:1 B5:1",
            Lead(Waveform.Square, 0.15f, 3000f), bass: "11111111", drums: new Drums("x.x.x.x.", "....x...", "xxxxxxxx"));

        // The challenge floors: dark and driving, C minor.
        yield return Theme("bgm_necrocave", 130f, ["Cm", "G#", "A#", "G", "Cm", "G#", "Fm", "G"],
            "C5:1 Eb5:1 G5:1 Eb5:1 Ab5:1.5 G5:0.5 Eb5:2 F5:1 D5:1 Bb4:1 D5:1 B4:1 D5:1 G5:2 " +
            "G5:0.5 Ab5:0.5 G5:1 Eb5:1 C5:1 C5:1 Eb5:1 Ab5:2 F5:1 Ab5:1 C6:1 Ab5:1 G5:2 F5:1 D5:1",
            Lead(Waveform.Saw, 0.13f, 2200f), bass: "18181818", drums: new Drums("x..x..x.", "....x...", "..x...x."));
    }

    private static Tone Lead(Waveform wave, float volume, float lowPass = 0f) =>
        Held(wave, 440f, 440f, 0.2f, volume, 0.01f, 0.12f, lowPass);

    private static AudioClip Theme(string name, float bpm, string[] chords, string melody, Tone lead, string bass, Drums? drums)
    {
        var beat = 60f / bpm;
        return Loop(name, chords.Length * 4 * beat, s =>
        {
            s.Notes(lead, bpm, Tune.Line(melody));
            s.Notes(Held(Waveform.Triangle, 110f, 110f, 0.2f, 0.4f, 0.01f, 0.06f, 900f), bpm, Tune.Bass(chords, bass));
            s.Notes(Held(Waveform.Sine, 440f, 440f, 0.2f, 0.06f, 0.3f, 0.4f), bpm, Tune.Pad(chords));
            drums?.AddTo(s, beat, chords.Length);
        }, gain: 0.75f);
    }

    /// <summary>One bar of eighths per voice: 'x' hits, '.' rests.</summary>
    private sealed record Drums(string Kick, string Snare, string Hat)
    {
        public void AddTo(SoundSynth synth, float beat, int bars)
        {
            var step = beat / 2f;
            for (var bar = 0; bar < bars; bar++)
            {
                for (var i = 0; i < 8; i++)
                {
                    var at = ((bar * 8) + i) * step;
                    if (Kick[i] == 'x')
                    {
                        synth.Add(Perc(Waveform.Sine, 120f, 45f, 0.12f, 0.45f), at);
                    }

                    if (Snare[i] == 'x')
                    {
                        synth.Add(Hiss(0.1f, 0.2f, 5000f), at);
                        synth.Add(Perc(Waveform.Triangle, 190f, 160f, 0.06f, 0.15f), at);
                    }

                    if (Hat[i] == 'x')
                    {
                        synth.Add(Hiss(0.025f, 0.07f, 9000f), at);
                    }
                }
            }
        }
    }
}
