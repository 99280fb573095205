/*
 * Completes a quest in the middle of Stage1 and follows the quest board as it drops, shows the
 * finished row and leaves again. The profile is seeded before the scene loads, and the kill count
 * is then raised through it, with no screen opened by hand.
 */
using Ondravel.Profile;
using Ondravel.Screens.Quest;

namespace Ondravel.Tests.Play;

/// <summary>The quest board dropping down over play when a quest is completed.</summary>
public sealed class QuestBannerPlayTests
{
    [Fact]
    public void A_completed_quest_drops_the_board_down_ticks_its_row_and_lifts_it_after_a_moment()
    {
        using var rig = new GameRig(p =>
        {
            p.ClearQuest();
            // 50001 goes in first because the test reads its row from slot 0.
            foreach (var id in new[] { 50001, 50002, 50000 })
            {
                p.AddQuest(id);
            }
        }).Load("Stage1");

        // Three kills meet the target of 50001, which moves its state to 1: complete, reward not
        // yet claimed.
        rig.Profile.SetQuestCount(QuestType.Kill, 10002, 3);
        rig.Play(0.1f);

        var banner = QuestBanner.Of(rig.Runtime);
        Assert.True(banner.Owner.ActiveInHierarchy, "the board did not drop down");
        Assert.Equal(1, rig.Profile.IsCompleteQuest(50001));
        var row = banner.questSlots[0];
        Assert.Equal(QuestUI.ProgressName(QuestDataTable.Instance.GetData(50001)!.QuestName, 3, 3), row.questName!.Text);
        Assert.True(row.noticeObject!.ActiveInHierarchy);

        // It lies over the top of the play screen, whose buttons still take the touches under it.
        var torch = Ondravel.Engine.UI.RectTransform.Of(rig.Runtime.Find("Torch")!).ScreenRect.Center;
        var hit = Ondravel.Engine.UI.UISystem.Of(rig.Runtime).Raycast(torch);
        Assert.False(hit is not null && hit.Transform.IsChildOf(banner.Owner.Transform), hit?.Name + " of the banner took the touch");

        rig.Play(1.6f);
        Assert.False(banner.Owner.ActiveInHierarchy, "the board stayed down");
        // Hidden objects count too, so the drop must not have left a second QuestUI behind.
        Assert.Single(rig.Runtime.FindAll<QuestUI>(includeInactive: true));
    }
}
