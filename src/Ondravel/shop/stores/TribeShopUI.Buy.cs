/*
 * Carries out the purchase of the trader's current offer. OnBuyButton works out the price, takes
 * payment, delivers the animal, the pair of natives or the jewels, and then marks the trader as
 * done and closes the store. Each branch leaves early when payment fails, so those last two steps
 * are reached only after a paid purchase.
 */
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.Units.Natives;

namespace Ondravel.Shop.Stores;

public sealed partial class TribeShopUI
{
    /// <summary>Buys the offer shown; short of funds, the purse's box asks and the store stays as it was.</summary>
    public void OnBuyButton()
    {
        // Without a valid trader or a profile the click does nothing and the store stays open.
        if (tribeObject is not { IsValid: true } trader || Profile is not { } profile)
        {
            return;
        }

        // Worked out afresh from the trader rather than read from Price, which holds the figure
        // Init displayed.
        var price = PriceOf(trader);
        switch (trader.TribeShopType)
        {
            case TribeShopType.Animal:
                if (!Pay(profile, trader.TribePriceType, price))
                {
                    return;
                }

                PlayerObject.Instance?.AddChildUnit(trader.TribeShopValue);
                break;
            case TribeShopType.Tribe:
                if (!Pay(profile, trader.TribePriceType, price))
                {
                    return;
                }

                // These are the rows Init showed as the pair's strength, and the second one also
                // set the price.
                var (a, b) = TribeRows(trader.TribeShopValue);
                Hire(ShortNativeObject.UniqueID, a);
                Hire(ShortNativeObject.PartnerID, b);
                break;
            case TribeShopType.GoldToJewel:
                if (!profile.IsGold(price))
                {
                    return;
                }

                profile.AddGold(-price);
                profile.AddJewel(trader.TribeShopValue);
                break;
            // Covers the material exchange and any type not named above, matching the default
            // branches of PriceOf and Init.
            default:
                if (!Pay(profile, trader.TribePriceType, price))
                {
                    return;
                }

                profile.AddJewel(trader.TribeShopValue);
                break;
        }

        trader.SetBuyComplete();
        Hide();
    }

    /// <summary>Charges a material price all in one material: 0 mammal, 1 reptile, 2 bug.</summary>
    private static bool Pay(UserDataManager1 profile, int priceType, int price)
    {
        switch (priceType)
        {
            case 1:
                if (!profile.IsMaterial(0, price, 0))
                {
                    return false;
                }

                profile.AddRep(-price);
                return true;
            case 2:
                if (!profile.IsMaterial(0, 0, price))
                {
                    return false;
                }

                profile.AddBug(-price);
                return true;
            // Price type 0 lands here, and so does any value other than 1 or 2.
            default:
                if (!profile.IsMaterial(price, 0, 0))
                {
                    return false;
                }

                profile.AddMam(-price);
                return true;
        }
    }

    // A hired native fights for the rest of the stage with the strength of the row it was priced by.
    private static void Hire(int id, Data.UnitData? row)
    {
        // The unit is added before row is tested, so with no row the native still joins and keeps
        // the strength it came with.
        if (PlayerObject.Instance?.AddChildUnit(id) is not { } native || row is null)
        {
            return;
        }

        native.UnitAttackDamage = row.AttackDamage;
        native.UnitMaxHP = row.BaseHP;
        // Health is set along with the maximum so that the native starts at full health for its
        // new row.
        native.UnitHP = row.BaseHP;
    }
}
