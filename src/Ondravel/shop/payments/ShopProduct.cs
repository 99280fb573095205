namespace Ondravel.Shop.Payments;

/// <summary>
/// One product sold for real money: the store's code, the price the shop reports for it, and
/// whether it can be owned only once (a pack: refused before payment when already owned, and
/// given back by a restore).
/// </summary>
public sealed record ShopProduct(string Name, string Code, decimal PriceUsd, bool OnceOnly);
