/*
 * Pays seven fixed rewards in order, keeping its progress in three stored preferences instead of
 * in fields. Both claim buttons check the day and the count and then reach Claim, the
 * advertisement one only from the callback it hands to ShowRewardAds. Claim records the day,
 * raises the count and pays the reward picked by the old count, while Refresh redraws the marks
 * from what is stored. The image lists run in parallel with the zero-based day as index, so they
 * must be filled in day order before the marks can show.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Shop.Daily;

/// <summary>
/// The seven-day login: one reward a calendar day (day and month compared) for the first seven
/// days the player claims; the advertisement claim doubles the currencies. The count only grows.
/// </summary>
public sealed class SevenDayLogin : UIBase
{
    public const string CountKey = "SevenDayLogin";
    public const string DayKey = "SevenDayTimeD";
    public const string MonthKey = "SevenDayTimeMo";
    public const string AdsPosition = "SevenDay";
    public const int AdsID = 2012;
    public const int Days = 7;
    public const int PetID = 11005;

    public List<Image> OverReward { get; } = [];

    public List<Image> Bg { get; } = [];

    public List<Image> NowBg { get; } = [];

    public SceneObject? BtnClickBlack { get; set; }

    public Transform? GoldStartPos { get; set; }

    public Transform? GoldEndPos { get; set; }

    public Transform? GoldParent { get; set; }

    private PreferenceStore? Prefs => Runtime.TryGetService<PreferenceStore>();

    /// <summary>
    /// Without a store this reads 0, which means no days claimed and today unclaimed; Claim then
    /// stops before paying.
    /// </summary>
    private int Pref(string key) => Prefs?.GetInt(key) ?? 0;

    /// <summary>Days claimed so far (0-7).</summary>
    public int Claimed => Pref(CountKey);

    /// <summary>Whether today (day and month; the year is not compared) was claimed.</summary>
    public bool IsClaimedToday
    {
        get
        {
            var today = Runtime.WallClock.Now;
            // Calendar days start at 1, so a stored 0 can only mean that nothing was claimed. A
            // claim on 5 March stores 5 and 3; on 5 April the day matches but the month does not,
            // so a claim is open again.
            return Pref(DayKey) != 0 && Pref(DayKey) == today.Day && Pref(MonthKey) == today.Month;
        }
    }

    public void OpenThisUI()
    {
        Show();
        // The day may have changed while the panel was hidden, so the marks are worked out again
        // at each opening.
        Refresh();
    }

    public void CloseThisUI() => Hide();

    public void BtnReward()
    {
        // Claim checks neither the day nor the count itself, so its callers must do it.
        if (IsClaimedToday || Claimed >= Days)
        {
            return;
        }

        Claim(false);
    }

    public void BtnRewardTwo()
    {
        if (IsClaimedToday || Claimed >= Days)
        {
            return;
        }

        MyHelper.Of(Runtime).ShowRewardAds(() =>
        {
            // The video may end on another day or after another claim; the day's rule still holds.
            if (!IsClaimedToday && Claimed < Days)
            {
                Claim(true);
            }
        }, AdsPosition, AdsID);
    }

    protected override void OnStart() => Refresh();

    /// <summary>The marks: claimed days ticked, today's day highlighted unless claimed, the cover over the ad for the gear days.</summary>
    public void Refresh()
    {
        // The count doubles as the index of the next day to claim. With 2 claimed and today open,
        // cards 0 and 1 are ticked and card 2 is lit; after the claim, cards 0 to 2 are ticked and
        // none is lit.
        var c = Claimed;
        var today = IsClaimedToday;
        for (var i = 0; i < OverReward.Count; i++)
        {
            OverReward[i].Owner.SetActive(i < c);
            // The loop runs over OverReward, so the two other lists may be shorter without an
            // index error.
            if (i < NowBg.Count)
            {
                NowBg[i].Owner.SetActive(i == c && !today);
            }

            if (i < Bg.Count)
            {
                Bg[i].Owner.SetActive(i < c);
            }
        }

        // Counts 1 and 4 lead to the weapon and the accessory in Claim, which the doubling does
        // not touch.
        BtnClickBlack?.SetActive(c is 1 or 4);
    }

    /// <summary>
    /// Pays the next day's reward. The caller must have made sure that today is open and the count
    /// is below 7, as a higher count would pay the last reward again. With no store or no profile
    /// it returns before writing anything, so the day stays open.
    /// </summary>
    private void Claim(bool twice)
    {
        if (Prefs is not { } prefs || UIServices.Profile(Runtime) is not { } p)
        {
            return;
        }

        var today = Runtime.WallClock.Now;
        prefs.SetInt(DayKey, today.Day);
        prefs.SetInt(MonthKey, today.Month);
        // Read before the count is raised: the old value picks both the card and the reward. The
        // first claim reads 0, pays the gold and stores 1.
        var c = Claimed;
        if (c < OverReward.Count)
        {
            OverReward[c].Owner.SetActive(true);
        }

        if (c < Bg.Count)
        {
            Bg[c].Owner.SetActive(true);
        }

        // Only the highlight of this card goes out; the next card stays dark because today is now
        // claimed.
        if (c < NowBg.Count)
        {
            NowBg[c].Owner.SetActive(false);
        }

        // Count and day are saved ahead of the reward, so a failure while paying cannot leave the
        // same day open for a second payment.
        prefs.SetInt(CountKey, c + 1);
        prefs.Save();
        // Multiplies currencies only: the fourth day pays 80, or 160 with the video, while the
        // weapon, accessory and pet come once.
        var k = twice ? 2 : 1;
        switch (c)
        {
            case 0:
                Fly("GoldPre");
                p.AddGold(2000 * k, true, 1f);
                p.SaveData();
                break;
            case 1:
                p.AddWeapon(10003);
                p.SaveData();
                Fly("OtherPre");
                break;
            case 2:
                Fly("JewelPre");
                p.AddJewel(50 * k, true);
                break;
            case 3:
                Fly("JewelPre");
                p.AddJewel(80 * k, true);
                break;
            case 4:
                p.AddAccessary(10203);
                Fly("OtherPre");
                break;
            case 5:
                Fly("JewelPre");
                p.AddJewel(120 * k, true);
                break;
            // Given the callers' check, this is reached with an old count of 6, the seventh day.
            default:
                Fly("OtherPre");
                p.SetTaming(PetID);
                p.SetPermanentAniaml(PetID);
                p.AddMam(200 * k, true);
                p.AddBug(200 * k, true);
                p.AddRep(200 * k, true);
                // The pet is looked up only after the two calls that register its id; if no record
                // comes back, its starting values are skipped.
                if (p.GetPermanentAnimal(PetID) is { } pet)
                {
                    pet.Level = 1;
                    pet.IsLife = true;
                    pet.CurrentExpCount = 0;
                }

                break;
        }

        // The count has just grown by one, so the rule from Refresh is applied to c + 1.
        BtnClickBlack?.SetActive(c + 1 is 1 or 4);
    }

    /// <summary>
    /// Plays the award effect only. A missing end point or an unregistered template skips the
    /// animation and leaves the reward itself untouched.
    /// </summary>
    private void Fly(string template)
    {
        if (GoldStartPos is null || GoldEndPos is null || !Runtime.Templates.Contains(template))
        {
            return;
        }

        var from = RectTransform.Of(GoldStartPos.Owner).CanvasRect.Center;
        var to = RectTransform.Of(GoldEndPos.Owner).CanvasRect.Center;
        EffectAnim.Of(Runtime).ShowAwardEffect(new Vector3(from, 0f), new Vector3(to, 0f), GoldParent, template, -1, 10, null);
    }
}
