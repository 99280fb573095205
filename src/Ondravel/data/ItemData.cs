namespace Ondravel.Data;

/// <summary>A good made from the three materials. Name and description are untranslated keys.</summary>
public sealed record ItemData(int UniqueID, string ItemName, string? ItemSprite, int Mam, int Rep, int Bug, string Description);
