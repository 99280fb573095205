/*
 * Turns the bytes of a PNG file into an RGBA canvas. Decode walks the chunks to collect the
 * header, palette and compressed data, then inflates that data into one buffer of filtered rows.
 * Unfilter restores the rows in place, and only then are the pixels converted to four bytes each.
 * TryDecode wraps this and turns damaged-data exceptions into false, so callers must check the
 * result before using the picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Ondravel.Engine.Rendering;

namespace Ondravel.XPromo.Cache;

/// <summary>
/// Reads the PNG pictures the promotion server sends (8-bit grey, grey+alpha, RGB, RGBA and
/// palette, not interlaced) into RGBA. Anything else, or anything damaged, is refused, never
/// half-read; the size is checked before any memory is taken for it.
/// </summary>
public static class PngDecoder
{
    /// <summary>
    /// Bounds the row buffer too: at four channels it is at most (4096 * 4 + 1) * 4096 = 67,112,960
    /// bytes, well within an int.
    /// </summary>
    public const int MaxSide = 4096;

    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool TryDecode(ReadOnlySpan<byte> file, out PixelCanvas picture)
    {
        picture = null!;
        try
        {
            return Decode(file.ToArray(), out picture);
        }
        catch (InvalidDataException)
        {
            // The inflater throws this for corrupt data; it does not derive from IOException, so
            // it needs its own catch.
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool Decode(byte[] file, out PixelCanvas picture)
    {
        picture = null!;
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(s_signature))
        {
            return false;
        }

        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, alphas = null;
        using var compressed = new MemoryStream();
        var at = 8;
        var sawEnd = false;
        // A chunk needs at least 8 bytes for its length and type. The walk stops at IEND, so bytes
        // after it are ignored.
        while (at + 8 <= file.Length && !sawEnd)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var kind = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // The 12 covers length, type and checksum, 4 bytes each. Comparing as long avoids
            // overflow, and a length that passes fits the int casts below.
            if (length > (long)file.Length - at - 12)
            {
                return false;
            }

            var data = file.AsSpan(at + 8, (int)length);
            switch (kind)
            {
                case "IHDR" when data.Length >= 13:
                    // Clamping keeps a huge unsigned size from turning negative in the cast; the
                    // MaxSide check then refuses it.
                    width = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data), int.MaxValue);
                    height = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(data[4..]), int.MaxValue);
                    colorType = data[9];
                    // Only bit depth 8, the standard compression and filter methods, and no
                    // interlacing are accepted.
                    if (data[8] != 8 || data[10] != 0 || data[11] != 0 || data[12] != 0)
                    {
                        return false;
                    }

                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    alphas = data.ToArray();
                    break;
                case "IDAT":
                    // The compressed stream may be split over several IDAT chunks, so they are
                    // joined before inflating.
                    compressed.Write(data);
                    break;
                case "IEND":
                    sawEnd = true;
                    break;
            }

            // For example, a 13-byte header chunk at 8 moves the position to 33.
            at += 12 + (int)length;
        }

        // A palette picture stores one index per pixel, hence one channel. Without a header the
        // type stays -1, which gives 0 channels and is refused.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0 || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || (colorType == 3 && palette is null))
        {
            return false;
        }

        var stride = width * channels;
        // Each row has one filter byte in front: an RGB picture 3 wide and 2 high has a stride of
        // 9 and needs 20 bytes.
        var raw = new byte[(stride + 1) * height];
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            // Reads only as much as the picture needs, so a bomb of zeros cannot grow past it.
            var read = 0;
            while (read < raw.Length)
            {
                var n = inflate.Read(raw, read, raw.Length - read);
                // A read may return less than asked, hence the loop; zero means the data ended
                // before the picture was full.
                if (n == 0)
                {
                    return false;
                }

                read += n;
            }
        }

        if (!Unfilter(raw, stride, channels, height))
        {
            return false;
        }

        picture = new PixelCanvas(width, height);
        var pixels = picture.Pixels;
        for (var y = 0; y < height; y++)
        {
            // The extra 1 skips the row's filter byte.
            var row = y * (stride + 1) + 1;
            for (var x = 0; x < width; x++)
            {
                var src = row + x * channels;
                var dst = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                        pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = raw[src];
                        pixels[dst + 3] = 255;
                        break;
                    case 4:
                        pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = raw[src];
                        pixels[dst + 3] = raw[src + 1];
                        break;
                    case 2:
                        pixels[dst] = raw[src];
                        pixels[dst + 1] = raw[src + 1];
                        pixels[dst + 2] = raw[src + 2];
                        pixels[dst + 3] = 255;
                        break;
                    case 6:
                        Buffer.BlockCopy(raw, src, pixels, dst, 4);
                        break;
                    default:
                        var index = raw[src];
                        // An entry takes three bytes, so a 6-byte palette holds indexes 0 and 1;
                        // index 2 would need byte 8 and is refused.
                        if (index * 3 + 2 >= palette!.Length)
                        {
                            return false;
                        }

                        pixels[dst] = palette[index * 3];
                        pixels[dst + 1] = palette[index * 3 + 1];
                        pixels[dst + 2] = palette[index * 3 + 2];
                        // The alpha table may be shorter than the palette; entries beyond it are
                        // opaque.
                        pixels[dst + 3] = alphas is not null && index < alphas.Length ? alphas[index] : (byte)255;
                        break;
                }
            }
        }

        picture.MarkChanged();
        return true;
    }

    private static bool Unfilter(byte[] raw, int stride, int bpp, int height)
    {
        // Rows go top to bottom and bytes left to right, because each prediction uses neighbours
        // that must already be restored.
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var prev = row - (stride + 1);
            for (var i = 1; i <= stride; i++)
            {
                // Here i counts from 1, after the filter byte. With 3 bytes per pixel, i = 1 to 3
                // have no left neighbour and use 0, while i = 4 uses byte 1.
                int a = i > bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i > bpp ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => -1,
                };
                // Real predictions lie between 0 and 255, so a negative value can only mean an
                // unknown filter type.
                if (add < 0)
                {
                    return false;
                }

                // The sum wraps at 256, as the format requires: 200 + 100 is stored as 44.
                raw[row + i] = (byte)(raw[row + i] + add);
            }
        }

        return true;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour closest to p, with ties going to a, then b. For a = 10, b = 20, c =
        // 12, p is 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
