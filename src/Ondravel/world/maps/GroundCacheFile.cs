using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// The bytes of a cached ground: a header (a magic word, the format, the painting's key, the
/// tile count and side), then each tile as its length, the SHA-256 of its stored bytes and the
/// stored bytes (its red, green and blue rows deflated; the ground is opaque). Nothing is
/// trusted before its check passes: a short file, a wrong length, a checksum that fails or a tile
/// that inflates to the wrong size makes the whole file damaged.
/// </summary>
internal static class GroundCacheFile
{
    private const int Format = 1;
    private const int HeaderLength = 8 + 4 + GroundKey.Length + 4 + 4;
    private const int EntryHeaderLength = 4 + 32;
    private static readonly byte[] s_magic = "ONDGRND\n"u8.ToArray();

    public static byte[] Encode(byte[] key, IReadOnlyList<PixelCanvas> tiles, int side)
    {
        var stored = new byte[tiles.Count][];
        Parallel.For(0, tiles.Count, i => stored[i] = Deflate(tiles[i], side));
        var length = HeaderLength + stored.Sum(s => EntryHeaderLength + s.Length);
        var bytes = new byte[length];
        var span = bytes.AsSpan();
        s_magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], Format);
        key.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(12 + GroundKey.Length)..], tiles.Count);
        BinaryPrimitives.WriteInt32LittleEndian(span[(16 + GroundKey.Length)..], side);
        var at = HeaderLength;
        foreach (var s in stored)
        {
            BinaryPrimitives.WriteInt32LittleEndian(span[at..], s.Length);
            SHA256.HashData(s, span.Slice(at + 4, 32));
            s.CopyTo(span[(at + EntryHeaderLength)..]);
            at += EntryHeaderLength + s.Length;
        }

        return bytes;
    }

    public static GroundCacheRead Decode(byte[] bytes, byte[] key, int count, int side, out PixelCanvas[]? tiles)
    {
        tiles = null;
        var span = bytes.AsSpan();
        if (span.Length < HeaderLength || !span[..8].SequenceEqual(s_magic))
        {
            return GroundCacheRead.Damaged;
        }

        if (BinaryPrimitives.ReadInt32LittleEndian(span[8..]) != Format || !span.Slice(12, GroundKey.Length).SequenceEqual(key))
        {
            return GroundCacheRead.Stale;
        }

        // The key covers the layout, so a different count or side under the same key is damage.
        if (BinaryPrimitives.ReadInt32LittleEndian(span[(12 + GroundKey.Length)..]) != count
            || BinaryPrimitives.ReadInt32LittleEndian(span[(16 + GroundKey.Length)..]) != side)
        {
            return GroundCacheRead.Damaged;
        }

        var entries = new (int Start, int Length)[count];
        var at = HeaderLength;
        for (var i = 0; i < count; i++)
        {
            if (span.Length - at < EntryHeaderLength)
            {
                return GroundCacheRead.Damaged;
            }

            var length = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
            if (length <= 0 || length > span.Length - at - EntryHeaderLength)
            {
                return GroundCacheRead.Damaged;
            }

            entries[i] = (at, length);
            at += EntryHeaderLength + length;
        }

        if (at != span.Length)
        {
            return GroundCacheRead.Damaged;
        }

        var canvases = new PixelCanvas?[count];
        Parallel.For(0, count, i => canvases[i] = Inflate(bytes, entries[i].Start, entries[i].Length, side));
        if (canvases.Any(c => c is null))
        {
            return GroundCacheRead.Damaged;
        }

        tiles = canvases!;
        return GroundCacheRead.Read;
    }

    private static byte[] Deflate(PixelCanvas tile, int side)
    {
        var rgb = new byte[side * side * 3];
        var pixels = tile.Pixels;
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            rgb[j] = pixels[i];
            rgb[j + 1] = pixels[i + 1];
            rgb[j + 2] = pixels[i + 2];
        }

        using var output = new MemoryStream(rgb.Length / 2);
        using (var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(rgb);
        }

        return output.ToArray();
    }

    private static PixelCanvas? Inflate(byte[] bytes, int start, int length, int side)
    {
        var stored = bytes.AsSpan(start + EntryHeaderLength, length);
        Span<byte> sum = stackalloc byte[32];
        SHA256.HashData(stored, sum);
        if (!sum.SequenceEqual(bytes.AsSpan(start + 4, 32)))
        {
            return null;
        }

        var rgb = new byte[side * side * 3];
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes, start + EntryHeaderLength, length, writable: false), CompressionMode.Decompress);
            deflate.ReadExactly(rgb);

            // A tile that inflates past its size is not the tile that was written.
            if (deflate.ReadByte() >= 0)
            {
                return null;
            }
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException)
        {
            return null;
        }

        var canvas = new PixelCanvas(side, side);
        var pixels = canvas.Pixels;
        for (int i = 0, j = 0; j < rgb.Length; i += 4, j += 3)
        {
            pixels[i] = rgb[j];
            pixels[i + 1] = rgb[j + 1];
            pixels[i + 2] = rgb[j + 2];
            pixels[i + 3] = 255;
        }

        canvas.MarkChanged();
        return canvas;
    }
}
