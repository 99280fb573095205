using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.XPromo;

namespace Ondravel.Screens.Quest;

public sealed partial class QuestUI
{
    public const string RerollPosition = "Quest_Reset";
    public const int RerollAdID = 2004;

    /// <summary>Seconds the done-line takes to be drawn through a name.</summary>
    public const float DoneLineSeconds = 0.3f;

    /// <summary>Seconds between drawing the new set and showing it.</summary>
    public const float ResetSeconds = 0.5f;

    /// <summary>The reward button of row <paramref name="_index"/>: pays a completed quest once and draws its done-line.</summary>
    public void SetReward(int _index)
    {
        var profile = Profile;
        if (_index >= 0 && _index < questSlots.Length && _index < profile.QuestIDDic.Count)
        {
            var id = profile.GetQuest(_index);
            if (profile.IsCompleteQuest(id) == 1)
            {
                UISound.Play(Runtime, SuccessSound);
                profile.RewardQuest(id);
                var slot = questSlots[_index];
                slot.SetState(2);
                CompleteCoroutine(slot);
            }
        }

        if (profile.IsAllClearReward())
        {
            completeSlot.SetState(1);
        }

        SetNoticeQuest(profile);
    }

    /// <summary>The all-clear button: pays the set's reward once all three are rewarded, then draws a new set.</summary>
    public void SetAllClearReward()
    {
        var profile = Profile;
        if (profile.AllClearRewardQuest())
        {
            CompleteCoroutine(completeSlot);
            completeSlot.SetState(2);
            Reset();
        }

        SetNoticeQuest(profile);
    }

    /// <summary>The reroll button of row <paramref name="_index"/>: after a watched video that quest is replaced.</summary>
    public void OnResetIndex(int _index)
    {
        MyHelper.Of(Runtime).ShowRewardAds(() =>
        {
            Owner.AddComponent<VantrelTracker>().triggerSeeAdsReward();
            Profile.ResetQuest(_index);
            Init();
        }, RerollPosition, RerollAdID);
    }

    /// <summary>Replaces all three quests and refreshes.</summary>
    public void OnResetButton()
    {
        Profile.ResetQuest();
        Init();
    }

    /// <summary>Draws a new set now and shows it a moment later.</summary>
    public void Reset()
    {
        Profile.ResetQuest();
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(ResetSeconds, Init);
    }

    /// <summary>Draws the row's done-line from nothing to full on real time.</summary>
    public void CompleteCoroutine(QuestSlot _slot)
    {
        ArgumentNullException.ThrowIfNull(_slot);
        _slot.SetComplete(0f);
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(DoneLineSeconds, () => _slot.SetComplete(1f), t => _slot.SetComplete(Math.Min(t, 1f)));
    }

    private void SetNoticeQuest(UserDataManager1 profile) =>
        ProfileEnvironment.ForRuntime(Runtime).StatusPanel()?.SetNoticeQuest(profile.IsCheckQuestComplete() || profile.IsAllClearReward());
}
