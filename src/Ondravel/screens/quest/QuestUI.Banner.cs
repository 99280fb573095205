using Ondravel.Engine.Diagnostics;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

public sealed partial class QuestUI
{
    public const float BannerSeconds = 1.5f;
    public const float AllClearBannerSeconds = 2f;

    /// <summary>The banner for quest <paramref name="_index"/> having just completed: shown, ticked half a second later, gone after 1.5 s.</summary>
    public void SetComplete(int _index)
    {
        Init();
        Show();
        foreach (var slot in questSlots)
        {
            slot.Clear();
        }

        UISound.Play(Runtime, SuccessSound);
        var helper = MyHelper.Of(Runtime);
        var profile = Profile;
        if (_index >= 0 && _index < questSlots.Length && _index < profile.QuestIDDic.Count &&
            profile.IsCompleteQuest(profile.GetQuest(_index)) == 1)
        {
            var slot = questSlots[_index];
            helper.WaitCallEvent(DoneLineSeconds, slot.SetAnim, null, 0.2f);
        }

        helper.WaitCallEvent(Owner, CompleteHideKey, BannerSeconds, Hide);
    }

    /// <summary>The all-clear banner: a new set is drawn, the all-clear line filled, and the board refreshed as it leaves.</summary>
    public void SetAllComplete()
    {
        Show();
        Profile.ResetQuest();
        UISound.Play(Runtime, AllClearSound);
        UISound.Play(Runtime, SuccessSound);
        Log.Warning("场景过度声音1");
        completeSlot.SetComplete(0f);
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(DoneLineSeconds, () => completeSlot.SetComplete(1f), t => completeSlot.SetComplete(Math.Min(t, 1f)), BannerSeconds);
        helper.WaitCallEvent(Owner, CompleteHideKey, AllClearBannerSeconds, () =>
        {
            SetHideEvent(() =>
            {
                Init();
                SetHideEvent(null);
            });
            Hide();
        });
    }
}
