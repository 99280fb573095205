/*
 * Turns RGBA bytes into a complete PNG file. Both public methods end in the private Write, which
 * emits the signature, then the IHDR, IDAT and IEND chunks in the order the format demands.
 * WriteChunk frames each one with its length and a checksum from Crc, which looks up the table
 * built when the class is initialised. That table is the shared state and is not written again
 * afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Ondravel.Engine.Rendering;

/// <summary>Writes PNG files from RGBA pixels, rows top to bottom: opaque screenshots, or canvases with their alpha.</summary>
public static class PngEncoder
{
    /// <summary>
    /// Filled once, then indexed by Crc with a value masked to 0..255, so a lookup cannot leave the
    /// table.
    /// </summary>
    private static readonly uint[] s_crcTable = BuildCrcTable();

    /// <summary>Writes an RGB file, dropping alpha (a back buffer's alpha means nothing), creating the folder if needed.</summary>
    public static void WriteOpaque(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Rows must be packed without padding, since Write finds row y at y * width * 4: a 2 x 3
        // image needs exactly 24 bytes.
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{width} x {height} pixels need {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        }

        // Resolving the path first gives a bare file name the current directory as its folder; a
        // root path has none and yields null.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (directory is not null)
        {
            Directory.CreateDirectory(directory);
        }

        // Screenshots are taken while the game runs, so speed wins over size.
        Write(path, width, height, rgba, keepAlpha: false, CompressionLevel.Fastest);
    }

    /// <summary>Writes a canvas as an RGBA file, so drawn art can be looked at outside the game.</summary>
    public static void Write(string path, PixelCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        Write(path, canvas.Width, canvas.Height, canvas.Pixels, keepAlpha: true, CompressionLevel.Optimal);
    }

    private static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba, bool keepAlpha, CompressionLevel compression)
    {
        var channels = keepAlpha ? 4 : 3;
        using var file = File.Create(path);
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = keepAlpha ? (byte)6 : (byte)2; // truecolour with or without alpha
        WriteChunk(file, "IHDR", header);

        // The compressed size must be known before the chunk is written, because its length comes
        // first, so the stream is gathered in memory.
        using (var pixels = new MemoryStream())
        {
            // Disposing this stream writes the last compressed block and checksum, so it must
            // close before ToArray; leaveOpen keeps the memory stream readable afterwards.
            using (var deflate = new ZLibStream(pixels, compression, leaveOpen: true))
            {
                // Each row starts with filter type 0 (none).
                var row = new byte[1 + width * channels];
                // One row buffer serves the whole image: its first byte stays zero and the rest is
                // overwritten each time.
                for (var y = 0; y < height; y++)
                {
                    var source = rgba.Slice(y * width * 4, width * 4);
                    if (keepAlpha)
                    {
                        source.CopyTo(row.AsSpan(1));
                    }
                    else
                    {
                        for (var x = 0; x < width; x++)
                        {
                            // Pixel x = 2 reads source bytes 8 to 10 and lands in row bytes 7 to
                            // 9, after the filter byte.
                            row[1 + x * 3] = source[x * 4];
                            row[2 + x * 3] = source[x * 4 + 1];
                            row[3 + x * 3] = source[x * 4 + 2];
                        }
                    }

                    deflate.Write(row);
                }
            }

            WriteChunk(file, "IDAT", pixels.ToArray());
        }

        WriteChunk(file, "IEND", []);
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        // The length counts the data alone, without the type or checksum, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers the type and then the data, but not the length.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typeBytes, data));
        output.Write(number);
    }

    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        foreach (var b in data)
        {
            crc = s_crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Eight shifts, one per bit of n, using the bit-reversed CRC-32 polynomial to
                // match the right shift in Crc.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
