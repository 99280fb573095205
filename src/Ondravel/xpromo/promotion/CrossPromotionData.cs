namespace Ondravel.XPromo.Promotion;

/// <summary>The promotion to show, from the last access reply.</summary>
public sealed record CrossPromotionData(int gameId, PromotionType type, string[] resourceUrl, string storeUrl, int rId)
{
    public static readonly CrossPromotionData Empty = new(Constants.VALUE_INT_NULL, PromotionType.IMAGE, [], "", 0);
}
