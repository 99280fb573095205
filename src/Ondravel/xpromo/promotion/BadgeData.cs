namespace Ondravel.XPromo.Promotion;

/// <summary>One of the maker's other games, as the badge advertises it.</summary>
public sealed record BadgeData(int gameId, string iconUrl, string storeUrl);
