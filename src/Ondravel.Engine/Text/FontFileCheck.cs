/*
 * Rejects damaged or unsupported fonts by returning the first fault found as a phrase starting
 * with "it" or "its", which WarnSkipped fits into its log line. The path overload reads the whole
 * file and hands the bytes to the span overload, which checks the header and directory and
 * collects the tables by tag. TablesProblem then checks required tables and their sizes, and
 * passes on to CmapProblem and, for fonts with glyf outlines, LocaProblem. The order matters:
 * later steps index straight into tables whose bounds the earlier ones have proved.
 */
using System.Buffers.Binary;
using Ondravel.Engine.Diagnostics;

namespace Ondravel.Engine.Text;

/// <summary>
/// Checks a TTF or OTF file before the rasteriser sees it. The rasteriser reads the tables
/// through raw pointers without bounds checks, so a truncated or garbage file crashes the whole
/// program instead of throwing: the header, the table directory, and the tables it reads first
/// (head, maxp, hhea, hmtx, cmap, loca) must all lie inside the file and agree with each other.
/// </summary>
public static class FontFileCheck
{
    private const uint TrueType = 0x00010000;
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;
    private const int MaxTables = 256;

    /// <summary>What is wrong with the font file's bytes, or null when it is fit to load.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12)
        {
            return $"it is {font.Length} bytes long, too short for a font";
        }

        var version = U32(font, 0);
        if (version == Collection)
        {
            return "it is a font collection, which cannot be loaded";
        }

        if (version is not (TrueType or OpenTypeCff or AppleTrueType))
        {
            return "it does not start like a TrueType or OpenType font";
        }

        int count = U16(font, 4);
        // The header takes 12 bytes and each directory record 16, so 10 tables need at least 172
        // bytes. Passing this lets the loop read every record without leaving the file.
        if (count is 0 or > MaxTables || 12 + (16 * count) > font.Length)
        {
            return $"its table directory ({count} tables) does not fit in the file";
        }

        var tables = new Dictionary<uint, (int Offset, int Length)>();
        for (var i = 0; i < count; i++)
        {
            var record = 12 + (16 * i);
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            // Added as 64-bit values because a 32-bit sum could wrap: 0xFFFFFFF0 + 0x20 would come
            // out as 0x10 and pass. Passing also proves that both values fit the int casts below.
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return $"its table '{TagText(U32(font, record))}' runs past the end of the file (cut short?)";
            }

            // When a tag appears twice the first record is kept, though the later one must still
            // lie inside the file.
            tables.TryAdd(U32(font, record), ((int)offset, (int)length));
        }

        return TablesProblem(font, tables, version == OpenTypeCff);
    }

    /// <summary>The problem with the file at <paramref name="path"/>, reading it whole; null when it is fit.</summary>
    public static string? Problem(string path)
    {
        try
        {
            // Only I/O and access failures become a problem text; other exceptions, such as the
            // one for an empty path, reach the caller.
            return Problem(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({ex.Message})";
        }
    }

    /// <summary>Logs, once per file, that a font was skipped and why.</summary>
    public static void WarnSkipped(string path, string problem) =>
        Log.Once($"fonts.bad.{path}", LogLevel.Warning, $"Font '{path}' was skipped: {problem}. The next font stands in for it.");

    private static string? TablesProblem(ReadOnlySpan<byte> font, Dictionary<uint, (int Offset, int Length)> tables, bool cff)
    {
        // Tags are four characters long, so "CFF " needs its trailing space to match.
        string[] required = cff ? ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "] : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];
        foreach (var name in required)
        {
            if (!tables.ContainsKey(Tag(name)))
            {
                return $"it has no '{name.Trim()}' table";
            }
        }

        var head = tables[Tag("head")];
        if (head.Length < 54 || U32(font, head.Offset + 12) != HeadMagic)
        {
            return "its 'head' table is damaged";
        }

        var longLoca = U16(font, head.Offset + 50);
        var maxp = tables[Tag("maxp")];
        // A table too short to hold the count gives 0, which the next check rejects, so nothing is
        // read past its end.
        var glyphs = maxp.Length < 6 ? 0 : U16(font, maxp.Offset + 4);
        if (glyphs == 0 || longLoca > 1)
        {
            return "its 'maxp' or 'head' table is damaged";
        }

        var hhea = tables[Tag("hhea")];
        var metrics = hhea.Length < 36 ? 0 : U16(font, hhea.Offset + 34);
        // The first glyphs take 4 bytes each and the rest 2: 100 glyphs with 3 full metrics need
        // 12 + 194 = 206 bytes. Testing metrics against glyphs first keeps the second term from
        // going negative.
        if (metrics == 0 || metrics > glyphs || tables[Tag("hmtx")].Length < (4 * metrics) + (2 * (glyphs - metrics)))
        {
            return "its glyph metrics ('hhea', 'hmtx') do not match its glyphs";
        }

        // A CFF font need not have 'loca' or 'glyf', so those lookups must stay in the branch it
        // skips.
        return CmapProblem(font, tables[Tag("cmap")]) ?? (cff ? null : LocaProblem(font, tables[Tag("loca")], tables[Tag("glyf")], glyphs, longLoca == 1));
    }

    private static string? CmapProblem(ReadOnlySpan<byte> font, (int Offset, int Length) cmap)
    {
        var subtables = cmap.Length < 4 ? 0 : U16(font, cmap.Offset + 2);
        if (subtables == 0 || 4 + (8 * subtables) > cmap.Length)
        {
            return "its character map ('cmap') is damaged";
        }

        for (var i = 0; i < subtables; i++)
        {
            var start = U32(font, cmap.Offset + 4 + (8 * i) + 4);
            // At least one 8-byte record was proved above, so the subtraction cannot go negative.
            // The 4 bytes kept free cover the format and a 16-bit length.
            if (start > (uint)(cmap.Length - 4))
            {
                return "its character map ('cmap') points outside itself";
            }

            var at = cmap.Offset + (int)start;
            var format = U16(font, at);
            // The length's place and size depend on the format. An unknown format, or a subtable
            // too short to hold its length field, falls through to -1 and is rejected below.
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(font, at + 2),
                8 or 10 or 12 or 13 when start + 8 <= cmap.Length => U32(font, at + 4),
                14 when start + 6 <= cmap.Length => U32(font, at + 2),
                _ => -1,
            };
            if (length < 4 || start + length > cmap.Length)
            {
                return $"its character map ('cmap', format {format}) runs past its table";
            }
        }

        return null;
    }

    private static string? LocaProblem(ReadOnlySpan<byte> font, (int Offset, int Length) loca, (int Offset, int Length) glyf, int glyphs, bool longOffsets)
    {
        var entry = longOffsets ? 4 : 2;
        // One entry more than there are glyphs, since each glyph ends where the next entry begins.
        if (loca.Length < (glyphs + 1) * entry)
        {
            return "its glyph index ('loca') is shorter than its glyph count";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // Short entries store half the offset, so 150 means byte 300.
            long at = longOffsets ? U32(font, loca.Offset + (4 * i)) : 2L * U16(font, loca.Offset + (2 * i));
            // Equal neighbours are allowed and mean an empty glyph; the last entry may equal the
            // table's length.
            if (at < previous || at > glyf.Length)
            {
                return "its glyph index ('loca') points outside the glyphs";
            }

            previous = at;
        }

        return null;
    }

    /// <summary>
    /// Packs the first character highest, as U32 reads a tag from the file: "head" becomes
    /// 0x68656164.
    /// </summary>
    private static uint Tag(string name) => ((uint)name[0] << 24) | ((uint)name[1] << 16) | ((uint)name[2] << 8) | name[3];

    private static string TagText(uint tag)
    {
        Span<char> text = [(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)];
        foreach (ref var c in text)
        {
            // Writes through the ref into the span, so unprintable bytes of a garbage tag reach
            // the log as '?'.
            c = c is >= ' ' and <= '~' ? c : '?';
        }

        return new string(text);
    }

    /// <summary>
    /// Font files are big-endian; the slice throws if the position is out of range.
    /// </summary>
    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
