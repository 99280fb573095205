namespace Ondravel.Shop;

/// <summary>One rewarded-advertisement offer: its id, the position sent to the host, and whether its grant reports the watched video.</summary>
public sealed record RewardedAdSlot(int Id, string Position, bool ReportsWatched);
