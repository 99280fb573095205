using Ondravel.Engine.Audio.Synthesis;

namespace Ondravel.Engine.Tests.Audio.Synthesis;

public class SoundSynthTests
{
    private static readonly Tone Hiss = new() { Waveform = Waveform.Noise, Frequency = 22050f, Duration = 0.1f, Envelope = new Envelope(0f, 0f, 1f, 0.05f) };

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void EachWaveformLastsItsToneAndReleaseAndStaysInRange(Waveform waveform)
    {
        var tone = new Tone { Waveform = waveform, Frequency = 300f, EndFrequency = 150f, Duration = 0.25f, Volume = 0.8f, Envelope = new Envelope(0.01f, 0.05f, 0.5f, 0.25f), LowPass = 3000f };
        var clip = new SoundSynth(22050).Add(tone).Add(tone, at: 0.25f).Build("blip");

        Assert.InRange(clip.FrameCount, 16537, 16538); // 0.5 s held, 0.25 s released
        var samples = clip.Samples.ToArray();
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        Assert.Contains(samples, s => Math.Abs(s) > 0.1f);
        Assert.Equal(0f, samples[^1], 2); // the release ends in silence
    }

    [Fact]
    public void TheSameSeedGivesTheSameSamplesAndAnotherSeedDoesNot()
    {
        float[] Render(int seed) => new SoundSynth(22050, seed).Add(Hiss).Build("hiss").Samples.ToArray();

        Assert.Equal(Render(5), Render(5));
        Assert.NotEqual(Render(5), Render(6));
    }

    [Fact]
    public void ALoopIsExactlyItsLengthWithTailsFoldedOntoTheStart()
    {
        var bell = new Tone { Frequency = 440f, Duration = 0.2f, Envelope = new Envelope(0f, 0f, 1f, 0.4f) };
        var synth = new SoundSynth(8000).Notes(bell, 120f, [new Note("A4", 0f, 0.5f), new Note("E5", 1.5f, 0.4f)]);
        var loop = synth.BuildLoop("theme", 1f).Samples.ToArray();
        var plain = synth.Build("theme").Samples.ToArray();

        Assert.Equal(8000, loop.Length);
        Assert.True(plain.Length > 8000);
        // The second note's tail, past 1 s, sounds again over the loop's first moments.
        Assert.Equal(plain[0] + plain[8000], loop[0], 4);
        Assert.Equal(plain[100] + plain[8100], loop[100], 4);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A3", 220f)]
    [InlineData("C4", 261.6256f)]
    [InlineData("C#4", 277.1826f)]
    [InlineData("Db4", 277.1826f)]
    [InlineData("b2", 123.4708f)]
    public void NoteNamesGiveTheirFrequency(string pitch, float hertz) =>
        Assert.Equal(hertz, SoundSynth.NoteFrequency(pitch), 2);

    [Theory]
    [InlineData("H4")]
    [InlineData("C#")]
    public void BadNoteNamesSayHowToWriteOne(string pitch) =>
        Assert.Contains("like C#4", Assert.Throws<FormatException>(() => SoundSynth.NoteFrequency(pitch)).Message);
}
