/*
 * Holds the fixed catalogue of real-money products and finds one by its store code or its name.
 * PurchaseLayer uses the code lookup to turn a code into a product when a purchase starts, and
 * again to recognise the product in a store's answer. Both lookups scan the list, so a product
 * must be listed there as well as declared to be found.
 */
namespace Ondravel.Shop.Payments;

/// <summary>The products the shop sells for real money, by name and by store code.</summary>
public static class ShopProducts
{
    /// <summary>
    /// PurchaseLayer.IsOwned matches the once-only products by Name, so a Name changed here must
    /// change there too; an unmatched one counts as not owned.
    /// </summary>
    public static readonly ShopProduct OnlyNow = new("OnlyNow", "ondravel_product_only_now", 5.99m, true);
    public static readonly ShopProduct NewbiePack = new("NewbiePack", "ondravel_product_newbie_pack", 2.99m, true);
    public static readonly ShopProduct AmateurPack = new("AmateurPack", "ondravel_product_amateur_pack", 5.99m, true);
    public static readonly ShopProduct MasterPack = new("MasterPack", "ondravel_product_master_pack", 11.99m, true);
    public static readonly ShopProduct VIPPack = new("VIPPack", "ondravel_product_vip_pack", 9.99m, true);
    public static readonly ShopProduct BoosterPack = new("BoosterPack", "ondravel_product_booster_pack", 8.99m, true);
    public static readonly ShopProduct SpeedPet = new("SpeedPet", "ondravel_product_speed_pet", 4.99m, false);
    public static readonly ShopProduct HealPet = new("HealPet", "ondravel_product_heal_pet", 4.99m, false);
    public static readonly ShopProduct BlueDragonPack = new("BlueDragonPack", "ondravel_product_bluedragon_pack_pet", 29.99m, true);
    public static readonly ShopProduct RockSnailPack = new("RockSnailPack", "ondravel_product_rocksnail_pack_pet", 29.99m, true);
    public static readonly ShopProduct MeercatPack = new("MeercatPack", "ondravel_product_meercat_pack_pet", 9.99m, true);
    public static readonly ShopProduct Diamond1 = new("Diamond1", "ondravel_product_diamond_1", 2.99m, false);
    public static readonly ShopProduct Diamond2 = new("Diamond2", "ondravel_product_diamond_2", 8.99m, false);
    public static readonly ShopProduct Diamond3 = new("Diamond3", "ondravel_product_diamond_3", 14.99m, false);
    public static readonly ShopProduct Diamond4 = new("Diamond4", "ondravel_product_diamond_4", 20.99m, false);
    public static readonly ShopProduct Diamond5 = new("Diamond5", "ondravel_product_diamond_5", 29.99m, false);

    /// <summary>
    /// Must stay below the fields: static initialisers run in textual order, so a list built above
    /// them would hold nulls.
    /// </summary>
    public static IReadOnlyList<ShopProduct> All { get; } =
    [
        OnlyNow, NewbiePack, AmateurPack, MasterPack, VIPPack, BoosterPack, SpeedPet, HealPet,
        BlueDragonPack, RockSnailPack, MeercatPack, Diamond1, Diamond2, Diamond3, Diamond4, Diamond5,
    ];

    /// <summary>
    /// The match is exact and case-sensitive; null or an unknown code gives null, on which
    /// PurchaseLayer refuses the purchase or grants nothing.
    /// </summary>
    public static ShopProduct? ByCode(string? code) => All.FirstOrDefault(p => p.Code == code);

    public static ShopProduct? ByName(string? name) => All.FirstOrDefault(p => p.Name == name);
}
