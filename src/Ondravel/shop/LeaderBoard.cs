namespace Ondravel.Shop;

/// <summary>A leaderboard of the game-services platform.</summary>
public sealed class LeaderBoard
{
    public string name { get; set; } = string.Empty;

    public string id { get; set; } = string.Empty;
}
