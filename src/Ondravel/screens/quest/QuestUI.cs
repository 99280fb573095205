using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Screens.Quest;

/// <summary>
/// The daily quest board: three quests with their progress and rewards, the all-clear reward that
/// draws a new set, and the reroll of one open quest after a rewarded video, which then waits out
/// a cool-down behind grey covers. The same board drops down as a banner when a quest completes.
/// </summary>
public sealed partial class QuestUI : UIAnim
{
    public const string CoolTimeKey = "CoolTime";
    public const string CompleteHideKey = "CompleteHide";
    public const string ProgressPlaceholder = "[V]";
    public const string SuccessSound = "퀘스트 성공 연필 긋는 소리";
    public const string AllClearSound = "세번째 퀘스트 성공 빵빠레";

    /// <summary>Seconds a reroll blocks the next one.</summary>
    public const int RerollCoolDown = 300;

    /// <summary>Reward icons by reward type: gold, diamonds, mammal, reptile and bug materials.</summary>
    public string[] rewardIconSprite { get; set; } = ["ui_icon_gold", "ui_icon_diamond", "ui_icon_mam", "ui_icon_rep", "ui_icon_bug"];

    public QuestSlot completeSlot { get; set; } = new();

    /// <summary>Shown over the reroll buttons while a reroll cools down; they take the presses.</summary>
    public SceneObject[] coolTimeGrayObject { get; set; } = [];

    public Label[] coolTimeText { get; set; } = [];

    public QuestSlot[] questSlots { get; set; } = [new(), new(), new()];

    /// <summary>Seconds of the reroll cool-down still to run, as the board counts them.</summary>
    public float CoolTimeLeft { get; private set; }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    private QuestDataTable Table => QuestDataTable.For(ProfileEnvironment.ForRuntime(Runtime));

    /// <summary>Builds the quest screen in the current scene on first use, or shows it again; answers the screen.</summary>
    public static AchieveUI Open(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = RuntimeState.Of<ScreenSlot>(runtime);
        if (slot.Screen is not { IsValid: true } screen || screen.Owner.IsDestroyPending)
        {
            screen = QuestScreenBuilder.Build(runtime);
            slot.Screen = screen;
        }

        if (!screen.isShow)
        {
            screen.Show();
        }

        return screen;
    }

    /// <summary>The name with its progress: "[V]" becomes "(count/target)", the count held within 0..target.</summary>
    public static string ProgressName(string name, int count, int target)
    {
        ArgumentNullException.ThrowIfNull(name);
        var shown = Math.Clamp(count, 0, Math.Max(target, 0));
        var progress = "(" + shown.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture) + ")";
        return name.Replace(ProgressPlaceholder, progress, StringComparison.Ordinal);
    }

    /// <summary>Refreshes every row, the all-clear row and the reroll cool-down from the profile.</summary>
    public void Init()
    {
        var profile = Profile;
        var table = Table;
        var sum = 0f;
        for (var i = 0; i < questSlots.Length; i++)
        {
            var slot = questSlots[i];
            slot.ClearIcon();
            if (QuestAt(profile, table, i) is not { } row)
            {
                ShowEmpty(slot);
                continue;
            }

            ShowRow(slot, profile, row);
            sum += row.BalanceLevel;
        }

        var reward = questSlots.Length > 0 ? table.GetAllClearReward(sum / questSlots.Length) : null;
        completeSlot.SetState(profile.IsAllClearReward() ? 1 : 0);
        if (reward is not null)
        {
            completeSlot.SetReward(IconOf(reward.RewardType), reward.RewardCount);
        }

        completeSlot.SetComplete(0f);
        ShowCoolTime(profile);
    }

    /// <summary>Puts the rows' marks and bobbing back as last shown (a page shown again restarts its bobbing).</summary>
    public void RestoreAnims()
    {
        foreach (var slot in questSlots.Append(completeSlot))
        {
            slot.SetState(slot.State);
        }
    }

    private static void ShowEmpty(QuestSlot slot)
    {
        slot.SetQuestName(string.Empty);
        slot.SetState(2);
        slot.checkOn?.SetActive(false);
        slot.SetComplete(0f);
        slot.SetReward(null, 0);
        slot.rewardText?.Owner.SetActive(false);
    }

    private void ShowRow(QuestSlot slot, UserDataManager1 profile, QuestData row)
    {
        var count = profile.GetQuestCount(row.QuestType, row.TargetID);
        var state = profile.IsCompleteQuest(row.UniqueID);
        slot.SetQuestName(ProgressName(row.QuestName, count, row.TargetCount));
        slot.SetState(state);
        slot.SetComplete(state == 2 ? 1f : 0f);
        slot.rewardText?.Owner.SetActive(true);
        slot.SetReward(IconOf(row.QuestReward.RewardType), row.QuestReward.RewardCount);
        switch (row.QuestType)
        {
            case QuestType.MatToGold:
                slot.SetMaterial(row.TargetID);
                break;
            case QuestType.ATKBuff:
                slot.SetBuff(0);
                break;
            case QuestType.SPDBuff:
                slot.SetBuff(1);
                break;
            case QuestType.ATKAndSPDBuff:
                slot.SetBuff(2);
                break;
        }
    }

    private void ShowCoolTime(UserDataManager1 profile)
    {
        // A clock set back must not stretch the wait past one cool-down.
        var seconds = (float)Math.Min((profile.QuestCoolTime - Runtime.WallClock.Now).TotalSeconds, RerollCoolDown);
        CoolTimeLeft = Math.Max(seconds, 0f);
        foreach (var gray in coolTimeGrayObject)
        {
            gray.SetActive(seconds > 0f);
        }

        if (seconds <= 0f)
        {
            return;
        }

        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(Owner, CoolTimeKey, seconds, EndCoolTime, _ =>
        {
            CoolTimeLeft = Math.Max(CoolTimeLeft - Runtime.Time.UnscaledDelta, 0f);
            var text = MyHelper.GetTimeString((int)CoolTimeLeft, 3);
            foreach (var label in coolTimeText)
            {
                label.Text = text;
            }
        });
    }

    private void EndCoolTime()
    {
        CoolTimeLeft = 0f;
        foreach (var gray in coolTimeGrayObject)
        {
            if (gray.IsValid)
            {
                gray.SetActive(false);
            }
        }
    }

    private string? IconOf(int rewardType) =>
        rewardType >= 0 && rewardType < rewardIconSprite.Length ? rewardIconSprite[rewardType] : null;

    // A slot past the quests held shows nothing: the profile answers 0 there, which is also a real quest's id.
    private static QuestData? QuestAt(UserDataManager1 profile, QuestDataTable table, int index) =>
        index < profile.QuestIDDic.Count ? table.GetData(profile.GetQuest(index)) : null;

    private sealed class ScreenSlot
    {
        public AchieveUI? Screen { get; set; }
    }
}
