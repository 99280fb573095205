namespace Ondravel.World.Maps;

/// <summary>What reading a map's cached ground found.</summary>
public enum GroundCacheRead
{
    /// <summary>Every tile read and checked.</summary>
    Read,

    /// <summary>No file for that map yet.</summary>
    Missing,

    /// <summary>A file of another painting: the map, the art or the painter changed since.</summary>
    Stale,

    /// <summary>A file that fails its checks (cut short, garbled, a tile's checksum wrong).</summary>
    Damaged,

    /// <summary>No cache folder to read (no home folder found).</summary>
    Off,
}
