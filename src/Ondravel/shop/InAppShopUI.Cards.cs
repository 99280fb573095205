/*
 * Pays a card's daily diamonds and works out, from dates kept in preferences, whether the card
 * still runs. A claim stores today's date and a claimed flag; RefreshCard compares that date with
 * the wall clock and clears the flag on another day, which opens the next claim. The two update
 * methods write its answer back to the profile, so a card that has run out is switched off there.
 */
using Ondravel.Engine.Objects;

namespace Ondravel.Shop;

/// <summary>The monthly and lifelong cards: the daily claim and the refresh that offers it and ends a card.</summary>
public sealed partial class InAppShopUI
{
    public const int CardDiamonds = 100;

    public SceneObject? mouthCardBtn { get; set; }

    public SceneObject? lifelongCardBtn { get; set; }

    public SceneObject? mouthCardBtnBlack { get; set; }

    public SceneObject? lifelongCardBtnBlack { get; set; }

    /// <summary>The claim button of a card: 1 monthly, 2 lifelong.</summary>
    public void OnBuyCardPack(int num)
    {
        var (prefix, claimed, black) = num switch
        {
            1 => ("MouthCardTime", "RewardMouthCard", mouthCardBtnBlack),
            2 => ("LifelongCardTimeGet", "RewardLifelongCard", lifelongCardBtnBlack),
            _ => (null, null, null),
        };
        // The claimed flag allows one payment until RefreshCard clears it; an unknown card number
        // or a missing profile pays nothing.
        if (prefix is null || claimed is null || Pref(claimed) == 1 || Profile is not { } p)
        {
            return;
        }

        p.AddJewel(CardDiamonds, true);
        CardDates.Write(Prefs, prefix, Runtime.WallClock.Now);
        black?.SetActive(true);
        SetPref(claimed, 1);
        OnJawelShow();
    }

    public void UpdateCard()
    {
        if (Profile is not { } p)
        {
            return;
        }

        // The reference date is kept apart from the claim date, so a claim doesn't move the 30-day
        // count.
        p.IsMouthCard = RefreshCard(p.IsMouthCard, "MouthCardTime", "RewardMouthCard", "MouthCardTimeGet", 30, 1, mouthCardBtn, mouthCardBtnBlack);
    }

    public void YearCardUpdate()
    {
        if (Profile is not { } p)
        {
            return;
        }

        p.IsLifelongCard = RefreshCard(p.IsLifelongCard, "LifelongCardTimeGet", "RewardLifelongCard", "LifelongCardTimeGet", 90, 3, lifelongCardBtn, lifelongCardBtnBlack);
    }

    /// <summary>One card's refresh; returns whether the card is still active.</summary>
    private bool RefreshCard(bool active, string claimPrefix, string claimedKey, string referencePrefix, int limit, int gap, SceneObject? button, SceneObject? black)
    {
        if (!active)
        {
            button?.SetActive(false);
            black?.SetActive(false);
            return false;
        }

        var today = Runtime.WallClock.Now;
        if (Pref(claimPrefix + "D") == today.Day && Pref(claimPrefix + "M") == today.Month)
        {
            button?.SetActive(true);
            black?.SetActive(true);
            return true;
        }

        SetPref(claimedKey, 0);
        black?.SetActive(false);
        // A monthly reference of 10 March gives 9 - 10 + 31 = 30 days on 9 April, which meets the
        // limit of 30; on 8 April the count is 29 and the card still runs.
        if (CardDates.IsExpired(Pref(referencePrefix + "Y"), Pref(referencePrefix + "M"), Pref(referencePrefix + "D"), today, limit, gap, out var days))
        {
            button?.SetActive(false);
            black?.SetActive(false);
            return false;
        }

        // On the reference day itself the count is 0, so the claim button stays hidden.
        button?.SetActive(days > 0);
        return true;
    }
}
