/*
 * Supplies the shop's text keys and turns a ShopProduct into its purchase-box title by matching
 * the product's Name, with three titles shared with the public constants.
 */
using Ondravel.Shop.Payments;

namespace Ondravel.Shop;

/// <summary>The shop's localised keys, and the name each product shows in the purchase box.</summary>
public static class ShopTexts
{
    public const string NewbiePack = "NEWBIE PACK";
    public const string AmateurPack = "AMATEUR PACK";
    public const string MasterPack = "MASTER PACK";
    public const string Open = "OPEN";
    public const string Next = "NEXT";
    public const string DoYouWantBuy = "Do you want buy?";

    public static string ProductName(ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Diamond1 to Diamond5 have no arm of their own and fall through to "DIAMONDS". So does
        // any unknown name, whereas RestoreManager.Grant throws for one, so a new pack needs an
        // arm in both switches.
        return product.Name switch
        {
            "OnlyNow" => "LIMITED OFFER",
            "NewbiePack" => NewbiePack,
            "AmateurPack" => AmateurPack,
            "MasterPack" => MasterPack,
            "VIPPack" => "VIP PACK",
            "BoosterPack" => "BOOSTER PACK",
            "SpeedPet" => "SPEED PET",
            "HealPet" => "HEAL PET",
            "BlueDragonPack" => "BLUE DRAGON PACK",
            "RockSnailPack" => "ROCK SNAIL PACK",
            "MeercatPack" => "MEERCAT PACK",
            _ => "DIAMONDS",
        };
    }
}
