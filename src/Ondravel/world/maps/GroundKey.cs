using System.Security.Cryptography;
using System.Text;

namespace Ondravel.World.Maps;

/// <summary>
/// Names one painting of a map's ground: everything the painter reads (the map's name, size,
/// base ground and regions as its file gives them, the ground styles, the tile art's grain, the
/// tile size and the painter's version) hashed together. Two paintings with one key are the same
/// picture, so a cached painting is used only under the key it was made with.
/// </summary>
internal static class GroundKey
{
    public const int Length = 32;

    public static byte[] Of(MapData map)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write("ondravel ground");
            writer.Write(MapGroundPainter.Version);
            writer.Write(MapGroundPainter.TilePixels);
            writer.Write(MapGroundPainter.PixelsPerUnitFor(map));
            writer.Write(map.Name);
            writer.Write(map.Size.X);
            writer.Write(map.Size.Y);
            writer.Write(map.BaseGround);
            writer.Write(map.Regions.Count);
            foreach (var region in map.Regions)
            {
                writer.Write(region.Ground);
                writer.Write(region.Points.Count);
                foreach (var p in region.Points)
                {
                    writer.Write(p.X);
                    writer.Write(p.Y);
                }
            }

            GroundStyle.Fingerprint(writer);
            GroundTextures.Fingerprint(writer);
        }

        return SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length));
    }
}
