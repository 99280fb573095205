/*
 * Runs the interaction bubble and the description bubble inside the loaded HomeScene and checks
 * what they display. Open fetches the one InteractionUI of the runtime, sets it up for a trigger
 * type and steps once. Because that bubble is reused, several tests open it for a second type to
 * see that nothing of the first remains. Time moves through rig.Play, and stopping TimeScale
 * separates game time from real time.
 */
using Ondravel.Tests.Play;
using Ondravel.UI.Bubbles;

namespace Ondravel.Tests.UI.Bubbles;

/// <summary>The shared action bubble's icon and extras for each kind of trigger, in the camp.</summary>
public sealed class InteractionUITests
{
    [Theory]
    [InlineData(InteractionType.Stage1Boss, 10002, false)]
    [InlineData(InteractionType.Stage2Boss, 10003, false)]
    [InlineData(InteractionType.Stage2Boss, 10003, true)]
    [InlineData(InteractionType.Stage3Boss, 10004, true)]
    [InlineData(InteractionType.Stage2Boss, 10002, true)]
    public void A_boss_icon_is_grey_without_that_stages_ticket(InteractionType type, int ticket, bool held)
    {
        // The item is added through the callback given to the rig, ahead of the scene load, so the
        // scene starts with the ticket already owned.
        using var rig = new GameRig(p =>
        {
            if (held)
            {
                p.AddItem(ticket);
            }
        }).Load("HomeScene");
        var bubble = Open(rig, type);
        // Turns the boss type into an index into BossTicketIDs, which relies on the boss values
        // being consecutive in the enum: Stage3Boss gives 2. Inserting a value between them would
        // shift the lookup.
        var stage = (int)type - (int)InteractionType.Stage1Boss;
        var hasOwnTicket = held && ticket == InteractionUI.BossTicketIDs[stage];
        Assert.Equal(BubbleArt.Icon(type, grey: !hasOwnTicket), bubble.interactionImage!.Sprite);
    }

    [Fact]
    public void An_egg_shows_its_second_button_until_the_next_trigger_and_the_t_rex_shows_its_picture_instead_of_an_icon()
    {
        using var rig = new GameRig().Load("HomeScene");
        var bubble = Open(rig, InteractionType.Egg);
        Assert.True(bubble.interactionButtonTwo!.Owner.ActiveSelf);
        Assert.Equal(BubbleArt.EggTwo, bubble.interactionImageTwo!.Sprite);

        // The result is ignored because Open works on the same shared bubble that the variable
        // already holds.
        Open(rig, InteractionType.T_Rex);
        Assert.False(bubble.interactionButtonTwo.Owner.ActiveSelf);
        Assert.False(bubble.interactionImage!.Owner.ActiveSelf);
        Assert.True(bubble.TRexSpriteObject!.ActiveSelf);

        var rest = bubble.TRexSpriteObject.Transform.LocalPosition;
        bubble.SetBounds();
        rig.Play(0.05f);
        // The second call comes 0.05 seconds after the first, while the picture may still be
        // moving. If it took the current position as its resting place, the picture would end up
        // displaced; it must return exactly to rest.
        bubble.SetBounds();
        rig.Play(0.5f);
        Assert.Equal(rest, bubble.TRexSpriteObject.Transform.LocalPosition);

        Open(rig, InteractionType.Farm);
        Assert.True(bubble.interactionImage.Owner.ActiveSelf);
        Assert.False(bubble.TRexSpriteObject.ActiveSelf);
        Assert.Equal(BubbleArt.Icon(InteractionType.Farm), bubble.interactionImage.Sprite);
    }

    [Fact]
    public void A_cool_down_counts_in_game_time_only_and_a_new_trigger_starts_without_it()
    {
        using var rig = new GameRig().Load("HomeScene");
        var bubble = Open(rig, InteractionType.Heal);
        bubble.SetGray();
        bubble.SetCoolTime(2);
        Assert.Equal("0:00:02", bubble.inteactionTimeText!.Text);
        rig.Runtime.Time.TimeScale = 0f;
        // Plays 1.5 of the 2 seconds with the game clock stopped, and the text must not move.
        // Counting in real time would have changed it.
        rig.Play(1.5f);
        Assert.Equal("0:00:02", bubble.inteactionTimeText.Text);
        rig.Runtime.Time.TimeScale = 1f;
        rig.Play(2.2f);
        Assert.False(bubble.interactionGrayImage!.Owner.ActiveSelf);
        Assert.False(bubble.inteactionTimeText.Owner.ActiveSelf);

        // A cool-down of zero must leave the time text hidden rather than show a countdown of
        // nothing.
        bubble.SetCoolTime(0);
        Assert.False(bubble.inteactionTimeText.Owner.ActiveSelf);

        // Another trigger's bubble: nothing of the last one's countdown is left.
        bubble.SetCoolTime(30);
        Open(rig, InteractionType.Farm);
        Assert.False(bubble.inteactionTimeText.Owner.ActiveSelf);
        Assert.Equal(0, bubble.CoolTimeLeft);
    }

    [Fact]
    public void The_description_bubble_opens_to_its_full_width_after_a_delay_and_folds_back_as_it_hides()
    {
        using var rig = new GameRig().Load("HomeScene");
        var info = InteractionInfoUI.Of(rig.Runtime);
        info.SetTarget(rig.Druid.Owner);
        // The text is given as a key: the panel displays its translation, which the next check
        // looks up in the same way.
        info.SetText("YES");
        Assert.Equal(Ondravel.Data.GameData.Translate("YES"), info.infoText!.Text);
        // The closed size is read before Show, since it is what the panel must still have during
        // the delay and must return to after hiding.
        var closed = info.infoPanel!.SizeDelta;
        info.Show();
        rig.Step();
        Assert.Equal(closed, info.infoPanel.SizeDelta);
        rig.Play(0.6f);
        // Just the width opens; the height stays that of the closed panel.
        Assert.Equal(new System.Numerics.Vector2(InteractionInfoUI.OpenWidth, closed.Y), info.infoPanel.SizeDelta);

        info.Hide();
        rig.Play(0.8f);
        Assert.False(info.Owner.ActiveSelf);
        Assert.Equal(closed, info.infoPanel.SizeDelta);
    }

    private static InteractionUI Open(GameRig rig, InteractionType type)
    {
        var bubble = InteractionUI.Of(rig.Runtime);
        // Init has to come before Show so that the bubble opens with this type's icon and extras.
        // The step afterwards lets the opening take effect before a test reads it.
        bubble.Init(type, rig.Druid.Owner, null, isSound: false);
        bubble.Show();
        rig.Step();
        return bubble;
    }
}
