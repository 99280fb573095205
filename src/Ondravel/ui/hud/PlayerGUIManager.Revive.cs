using Ondravel.Foundation;
using Ondravel.XPromo;

namespace Ondravel.UI.Hud;

public sealed partial class PlayerGUIManager
{
    /// <summary>True while some pet of the bar is down and the shared wait since the last revive-all is over.</summary>
    public bool IsReviveAllReady => AnyPetDown() && ReviveAllLeft() <= 0.0;

    /// <summary>Covers the revive-all button while it cannot be used, and counts its wait down.</summary>
    public void CheckReviveButton()
    {
        var dead = AnyPetDown();
        var left = (float)ReviveAllLeft();
        if (petAdsGrayImage is null)
        {
            return;
        }

        var helper = MyHelper.Of(Runtime);
        petAdsGrayImage.Owner.SetActive(!dead);
        if (!dead)
        {
            helper.StopCoroutine(petAdsGrayImage.Owner, CoolTimeKey);
            petAdsAnim?.Stop();
            return;
        }

        if (left <= 0f)
        {
            helper.StopCoroutine(petAdsGrayImage.Owner, CoolTimeKey);
            Ready();
            return;
        }

        var gray = petAdsGrayImage;
        gray.Owner.SetActive(true);
        gray.FillAmount = 1f;
        helper.WaitCallEvent(gray.Owner, CoolTimeKey, left, () =>
        {
            gray.FillAmount = 0f;
            Ready();
        }, _ =>
        {
            left -= Runtime.Time.Delta;
            gray.FillAmount = left / ReviveAllCoolTime;
        });
    }

    /// <summary>
    /// The revive-all button: a rewarded advertisement brings every fallen pet back. It asks only
    /// while the button is ready, and reports an advertisement to the tracker only when one was watched.
    /// </summary>
    public void OnReviveAll()
    {
        if (!IsReviveAllReady)
        {
            CheckReviveButton();
            return;
        }

        // A player who bought the game without advertisements is revived for free: no video runs, so none is reported.
        var watched = Profile is not { IsNoAds: true };
        MyHelper.Of(Runtime).ShowRewardAds(() => ReviveAll(watched), ReviveAdsPosition, ReviveAdsID);
    }

    private void ReviveAll(bool watched)
    {
        if (!IsValid || Profile is not { } profile)
        {
            return;
        }

        if (watched)
        {
            var tracker = Owner.AddComponent<VantrelTracker>();
            tracker.type = TrackerEventType.SEE_ADS_REWARD;
            tracker.trigger();
        }
        for (var i = 0; i < profile.PetList.Count; i++)
        {
            if (profile.GetPermanentAnimal(profile.PetList[i]) is not { IsLife: false } pet)
            {
                continue;
            }

            pet.IsLife = true;
            Welcome(TakeBack(i), ReviveEffect);
            profile.ReviveCoolTime = Now.AddSeconds(ReviveAllCoolTime);
        }

        CheckReviveButton();
        SetPetSlot();
    }

    private void Ready()
    {
        petAdsAnim?.Play();
        petAdsGrayImage?.Owner.SetActive(false);
    }

    private bool AnyPetDown() =>
        Profile is { } profile && profile.PetList.Any(id => profile.GetPermanentAnimal(id) is { IsLife: false });

    private double ReviveAllLeft() => Profile is { } profile ? (profile.ReviveCoolTime - Now).TotalSeconds : 0.0;
}
