/*
 * Checks clip lookup by name and the conversion of clip data. Clip makes silent samples for the
 * lookup tests, where only the name and the instance matter. Log capture shows which calls warn.
 */
using Ondravel.Engine.Audio;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Tests.Audio;

public class AudioLibraryTests
{
    // "타격" (a hit) written with precomposed syllables and with conjoining jamo.
    private const string Composed = "\uD0C0\uACA9";
    /// <summary>
    /// The same text as five code units instead of two, so plain string comparison sees different
    /// names.
    /// </summary>
    private const string Decomposed = "\u1110\u1161\u1100\u1167\u11A8";

    private static AudioClip Clip(string name, int frames = 100) => AudioClip.FromSamples(name, new float[frames], 22050);

    [Theory]
    [InlineData(Composed, Decomposed)]
    [InlineData(Decomposed, Composed)]
    public void EitherHangulFormFindsTheClip(string registered, string asked)
    {
        // Guards the test data: if an editor or tool normalized the constants, the lookups below
        // would pass without proving anything.
        Assert.NotEqual(registered, asked);
        var library = new AudioLibrary();
        var clip = Clip(registered);
        library.Register(clip);

        Assert.True(library.Contains(asked));
        Assert.Same(clip, library.Find(asked));
    }

    [Fact]
    public void AMissingClipLogsOncePerNameAndADuplicateKeepsTheFirst()
    {
        var library = new AudioLibrary();
        var first = Clip("coin");
        using var log = Log.Capture();

        Assert.True(library.Register(first));
        Assert.False(library.Register(Clip("coin", 5)));
        Assert.False(library.Register(Clip("coin", 7)));
        Assert.Same(first, library.Find("coin"));
        Assert.Null(library.Find("roar"));
        Assert.Null(library.Find("roar"));
        Assert.False(library.Contains("step"));

        // One warning for the refused duplicates and one for the missing "roar"; repeats add
        // nothing, and neither does Contains.
        Assert.Equal(2, log.Entries.Count);
        Assert.True(log.Contains(LogLevel.Warning, "'coin'"));
        Assert.True(log.Contains(LogLevel.Warning, "'roar'"));
    }

    [Fact]
    public void ClipsConvertBetweenFormsAndGeneratorsRunOnFirstUse()
    {
        // Four samples over two channels make two frames. Both 16-bit extremes map to exactly -1
        // and 1 and return to their own bytes, low byte first.
        var stereo = AudioClip.FromPcm16("s", [16384, -32768, 32767, 0], 44100, channels: 2);
        Assert.Equal(2, stereo.FrameCount);
        Assert.Equal([16384 / 32767f, -1f, 1f, 0f], stereo.Samples.ToArray());
        Assert.Equal(new byte[] { 0x00, 0x40, 0x00, 0x80, 0xFF, 0x7F, 0, 0 }, stereo.ToPcm16Bytes());

        var runs = 0;
        var generated = AudioClip.FromGenerator("g", 8000, 1, () => { runs++; return new float[4000]; });
        Assert.Equal(0, runs);
        // Duration needs the sample count, so reading it runs the generator: 4000 / 8000 = 0.5
        // seconds.
        Assert.Equal(0.5, generated.Duration);
        Assert.Equal(1, runs);

        // Three samples cannot fill two channels, but creation succeeds; the error comes when the
        // samples are first needed.
        var odd = AudioClip.FromGenerator("odd", 8000, 2, () => new float[3]);
        Assert.Contains("multiple of 2", Assert.Throws<InvalidOperationException>(() => odd.FrameCount).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("x", [], 22050, channels: 3));
    }
}
