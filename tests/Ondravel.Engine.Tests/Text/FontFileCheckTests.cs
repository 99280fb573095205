/*
 * Tests FontFileCheck.Problem, which returns null for a usable font and otherwise a text naming
 * the fault, and how FontLocator acts on such a check. Bad inputs are cut or patched from one
 * installed DejaVu font or drawn from seeded random bytes, so they are the same on each run. The
 * patches rely on the font file layout: a 12-byte header, then 16-byte table records, whose
 * offsets TableOffset reads.
 */
using System.Buffers.Binary;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Text;

namespace Ondravel.Engine.Tests.Text;

public class FontFileCheckTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>
    /// Shared between tests, so it must stay unchanged; each patch below works on a clone. Tests
    /// that use it need the font installed.
    /// </summary>
    private static readonly byte[] s_font = File.ReadAllBytes(DejaVu);

    public static TheoryData<string> InstalledFonts()
    {
        var data = new TheoryData<string>();
        foreach (var file in new[] { DejaVu, "/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf" })
        {
            // A font missing on this machine adds no case, so the theory covers just those that
            // are present.
            if (File.Exists(file))
            {
                data.Add(file);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(InstalledFonts))]
    public void TheGamesFontsPass(string file) => Assert.Null(FontFileCheck.Problem(file));

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var garbage = new byte[20_000];
        new Random(7).NextBytes(garbage);
        var lookalike = (byte[])garbage.Clone();
        // This is the version number that opens a TrueType file, so the check gets past the first
        // bytes and has to fail on the table directory.
        BinaryPrimitives.WriteUInt32BigEndian(lookalike, 0x00010000);
        var collection = (byte[])s_font.Clone();
        // The four bytes spell "ttcf", the tag that opens a font collection.
        BinaryPrimitives.WriteUInt32BigEndian(collection, 0x74746366);
        var scrambled = (byte[])s_font.Clone();
        // Overwrites the first eight table records, bytes 12 to 139, and keeps the header's table
        // count. Which fault is met first depends on the random bytes, so the case expects an
        // empty reason, which any text contains.
        new Random(3).NextBytes(scrambled.AsSpan(12, 16 * 8));
        var noHeadMagic = (byte[])s_font.Clone();
        // The magic number of the head table starts 12 bytes into it; flipping one byte is enough
        // to spoil it.
        noHeadMagic[TableOffset(s_font, "head") + 12] ^= 0xFF;
        var badCmap = (byte[])s_font.Clone();
        // Byte 8 of cmap is the subtable offset of its first encoding record: 4 bytes of header,
        // then 4 of platform and encoding ids. The new value points far past the end of the file.
        BinaryPrimitives.WriteUInt32BigEndian(badCmap.AsSpan(TableOffset(s_font, "cmap") + 8), 0x7FFFFFF0);

        // The cuts fall in different places: 11 bytes is one short of the header, and 100 bytes
        // hold five whole records (12 + 5 * 16 = 92) and part of a sixth.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "too short" },
            { "cut inside the header", s_font[..11], "too short" },
            { "cut inside the table directory", s_font[..100], "table directory" },
            { "cut after a kilobyte", s_font[..1024], "past the end" },
            { "cut in half", s_font[..(s_font.Length / 2)], "past the end" },
            { "garbage", garbage, "does not start like" },
            { "garbage behind a font's first bytes", lookalike, "table directory" },
            { "a collection", collection, "collection" },
            { "a scrambled table directory", scrambled, "" },
            { "a damaged head table", noHeadMagic, "'head'" },
            { "a character map pointing away", badCmap, "'cmap'" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void DamagedFilesAreRefusedWithTheReason(string name, byte[] font, string reason)
    {
        var problem = FontFileCheck.Problem(font);
        Assert.True(problem is not null, name + " passed");
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void NoCutOrMutationMakesTheCheckThrow()
    {
        var random = new Random(11);
        for (var i = 0; i < 3000; i++)
        {
            var font = (byte[])s_font.Clone();
            // One change goes into the first 4096 bytes, where the header and directory lie, and
            // another anywhere. Every third round also cuts the file, possibly to nothing.
            var at = random.Next(0, 4096);
            font[at] = (byte)random.Next(256);
            font[random.Next(font.Length)] = (byte)random.Next(256);
            var cut = i % 3 == 0 ? random.Next(0, font.Length) : font.Length;
            _ = FontFileCheck.Problem(font.AsSpan(0, cut));
        }
    }

    [Fact]
    public void TheLocatorSkipsABadFileAtTheUsualPathWithOneWarningAndTakesTheNext()
    {
        const string bad = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        const string next = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
        var present = new HashSet<string> { bad, next };
        var asked = 0;
        string? Problem(string path)
        {
            asked++;
            return path == bad ? "it is cut short" : null;
        }

        using var log = Log.Capture();
        // The tool runner answers null, as if fontconfig were absent, so the usual paths are
        // tried, and just the two in the set exist.
        var locator = new FontLocator(static (_, _) => null, present.Contains, Problem);

        Assert.Equal([next], locator.Locate());
        Assert.Equal([next], locator.Locate());
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(bad, StringComparison.Ordinal));
        // One check for each file over both calls, so the second Locate repeats neither the check
        // nor the warning.
        Assert.Equal(2, asked);
    }

    /// <summary>
    /// Finds a table by its four-letter tag: the count is at byte 4, and each record holds its
    /// offset 8 bytes in. An absent table throws, so a patch cannot land in the wrong place.
    /// </summary>
    private static int TableOffset(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8));
            }
        }

        throw new InvalidOperationException($"no {tag} table");
    }
}
