namespace Ondravel.World.Home;

/// <summary>
/// The farm's room: ten places to begin with and one more for each cell bought, up to the last
/// of the farm's 31 cells. A stored room beyond that came from no farm, and must not size a pool.
/// </summary>
public static class FarmRoom
{
    public const int MaxRoom = 31;

    /// <summary>The stored room within what the farm can hold.</summary>
    public static int Bound(int room) => Math.Clamp(room, 0, MaxRoom);
}
