/*
 * Puts the PNG signature first, then the header, pixel and end chunks in that order. Chunk frames
 * each one with its length and checksum, and BigEndian lays out the numbers as the format wants
 * them.
 */
using System.IO.Compression;
using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Content;

/// <summary>Writes a canvas as an RGBA PNG, so drawn art can be looked at outside the game.</summary>
internal static class PngFile
{
    private static readonly uint[] s_crcTable = MakeCrcTable();

    public static void Write(string path, PixelCanvas canvas)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BigEndian(header, 0, (uint)canvas.Width);
        BigEndian(header, 4, (uint)canvas.Height);
        // Eight bits a channel, colour type 6 for RGBA. The last three bytes stay 0: deflate,
        // standard filtering, no interlace.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The stream must be closed before raw is read, since closing it writes the last
        // compressed block and the checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = canvas.Width * 4;
            for (var y = 0; y < canvas.Height; y++)
            {
                // Each row starts with its filter type, and 0 means the bytes are stored
                // unfiltered.
                z.WriteByte(0);
                z.Write(canvas.Pixels, y * stride, stride);
            }
        }

        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, while the checksum covers type and data: IEND has
        // length 0 and a checksum over its four letters.
        var len = new byte[4];
        BigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var body = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
        {
            body[i] = (byte)type[i];
        }

        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, Crc(body));
        s.Write(crc);
    }

    private static uint Crc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = s_crcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// Highest byte first: 300 is written as 00 00 01 2C.
    /// </summary>
    private static void BigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }
}
