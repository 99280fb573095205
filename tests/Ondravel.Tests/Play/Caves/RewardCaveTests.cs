/*
 * Plays Stage1's reward cave in a game rig and checks the leader's stats, the stepped payout and
 * the cool-down. Each test finds the cave behind WolfDen and goes in by the CaveWalk helpers;
 * ClearRoom then beats the room and returns the cave's moneyMaterial, which the payout is compared
 * with. The steps of the payout are followed with short rig.Play calls, while the two hours are
 * crossed by jumps of rig.Clock. Balances are read after the room is cleared and before the reward
 * is taken, so that only the reward shows in the difference.
 */
using Ondravel.Profile;
using Ondravel.UI.Bubbles;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using static Ondravel.Tests.Play.Caves.CaveWalk;

namespace Ondravel.Tests.Play.Caves;

/// <summary>Stage1's reward cave: an uncatchable leader three times as strong, a box once every two hours that pays in steps.</summary>
public sealed class RewardCaveTests
{
    public const int GoldMask = 10211;

    [Fact]
    public void The_leader_enters_three_times_as_strong_and_cannot_be_caught()
    {
        using var rig = Stage1();
        var cave = Cave<RewardDungeonObject>(rig, WolfDen);
        Enter(rig, cave);
        var leader = cave.dungeonAnimalObject!;
        Assert.Equal((int)(leader.UnitData.BaseHP * 3f), leader.UnitMaxHP);
        Assert.Equal(leader.UnitMaxHP, leader.UnitHP);
        Assert.Equal((int)(leader.UnitData.AttackDamage * 3f), leader.UnitAttackDamage);
        Assert.False(leader.IsCatch);
        // Gold and material are six times the leader's end values, the jewels a flat 5. The
        // material falls under MamValue, so the payout tests watch the mammal material.
        Assert.Equal(new Ondravel.World.Maps.MoneyMaterial { GoldValue = leader.UnitData.EndGold * 6, JewelValue = 5, MamValue = leader.UnitData.EndMaterialCount * 6 }, cave.moneyMaterial);
    }

    [Fact]
    public void The_cleared_room_shows_its_box_and_the_box_pays_gold_diamonds_then_the_leaders_material_a_moment_apart_once()
    {
        using var rig = Stage1();
        var cave = Cave<RewardDungeonObject>(rig, WolfDen);
        var pay = ClearRoom(rig, cave);
        var box = cave.rewardBoxObject!;
        Assert.True(box.ActiveSelf, "no reward box after the last death");
        // The remaining time is in milliseconds: 2 × 3600 × 1000 = 7,200,000. The second of slack
        // covers what was played since the cool-down began.
        Assert.InRange(rig.Profile.GetRewardDungeon(cave.uniqueID), 7_199_000, 7_200_000);

        var p = rig.Profile;
        var before = (p.UserGold, p.UserJewel, p.UserMamMaterial, p.UserRepMaterial, p.UserBugMaterial);
        WalkInto(rig, box.GetComponent<UIInteractionObject>()!, fromLeft: true);
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Step();
        Assert.Equal(before.UserGold + pay.GoldValue, p.UserGold);
        Assert.Equal(before.UserJewel, p.UserJewel);
        // The grants are told apart by time: gold is there after one step, the jewels by 0.45 s,
        // the material by 0.85 s. The last 1.3 s would show a grant that came late.
        rig.Play(0.45f);
        Assert.Equal(before.UserJewel + 5, p.UserJewel);
        Assert.Equal(before.UserMamMaterial, p.UserMamMaterial);
        rig.Play(0.4f);
        Assert.Equal(before.UserMamMaterial + pay.MamValue, p.UserMamMaterial);
        rig.Play(1.3f);
        Assert.Equal((before.UserRepMaterial, before.UserBugMaterial), (p.UserRepMaterial, p.UserBugMaterial));
        Assert.True(p.IsReview);

        // Calling the handler directly goes past the box and its bubble, so the cave itself has to
        // refuse the second payout.
        cave.OnReward();
        rig.Play(2f);
        Assert.Equal(before.UserGold + pay.GoldValue, p.UserGold);
        Assert.Equal(before.UserJewel + 5, p.UserJewel);
    }

    [Fact]
    public void With_the_gold_mask_each_grant_adds_its_bonus_on_top()
    {
        using var rig = Stage1(p =>
        {
            p.AddAccessary(GoldMask);
            p.EquipAccessaryID = GoldMask;
        });
        Assert.True(rig.Druid.IsAddMoney, "the gold mask did not take effect");
        var b = UnitServices.AccessaryValue(rig.Runtime);
        // A bonus of zero would let the sums below pass without the mask doing anything.
        Assert.True(b > 0f);
        var cave = Cave<RewardDungeonObject>(rig, WolfDen);
        var pay = ClearRoom(rig, cave);
        var p = rig.Profile;
        var (gold, jewel, mam) = (p.UserGold, p.UserJewel, p.UserMamMaterial);
        cave.OnReward();
        rig.Play(2f);
        // The bonus is cut to a whole number for each grant by itself. Were b 0.5, the 5 jewels
        // would bring 5 + (int)2.5 = 7.
        Assert.Equal(gold + pay.GoldValue + (int)(b * pay.GoldValue), p.UserGold);
        Assert.Equal(jewel + 5 + (int)(b * 5), p.UserJewel);
        Assert.Equal(mam + pay.MamValue + (int)(b * pay.MamValue), p.UserMamMaterial);
    }

    [Fact]
    public void A_second_clear_within_two_hours_shows_no_box_its_entrance_counts_down_grey_and_after_the_two_hours_the_box_comes_again()
    {
        using var rig = Stage1();
        var cave = Cave<RewardDungeonObject>(rig, WolfDen);
        ClearRoom(rig, cave);
        // Kept to show later that a clear during the cool-down does not start it anew.
        var until = rig.Profile.RewardDungeonTimeDic[cave.uniqueID];
        TapExit(rig, cave);
        rig.Play(WipeTime);
        Assert.False(cave.rewardBoxObject!.ActiveSelf);

        rig.Clock.Advance(TimeSpan.FromSeconds(3600));
        var bubble = WalkInto(rig, Entrance(rig, cave), fromLeft: true);
        Assert.True(bubble.interactionGrayImage!.Owner.ActiveSelf);
        // Half of the 7200 seconds is gone, and the range leaves two seconds for leaving and
        // walking. CoolTimeLeft is in seconds, unlike the profile's milliseconds.
        Assert.InRange(bubble.CoolTimeLeft, 3598, 3600);
        rig.Tap(BubbleBuilder.ButtonName);
        rig.Play(WipeTime);
        Assert.True(rig.Druid.Transform.Position.X < GameManager.CaveX, "the grey bubble let the druid in");

        // Enters past the grey bubble, since the room must be cleared while the cool-down still
        // runs.
        cave.OnEnter();
        rig.Play(WipeTime);
        KillAll(rig, cave);
        Assert.False(cave.rewardBoxObject.ActiveSelf, "a box while the cave cools down");
        Assert.Equal(until, rig.Profile.RewardDungeonTimeDic[cave.uniqueID]);
        TapExit(rig, cave);
        rig.Play(WipeTime);

        // 3600 + 3601 = 7201 seconds, just past the two hours even without the time played in
        // between.
        rig.Clock.Advance(TimeSpan.FromSeconds(3601));
        Enter(rig, cave);
        KillAll(rig, cave);
        Assert.True(cave.rewardBoxObject.ActiveSelf, "no box after the two hours");
    }

    private static Ondravel.World.Maps.MoneyMaterial ClearRoom(GameRig rig, RewardDungeonObject cave)
    {
        Enter(rig, cave);
        KillAll(rig, cave);
        return cave.moneyMaterial;
    }

    /// <summary>
    /// Beats the children first and the leader last. The catch flag is cleared before each beating
    /// so that a flag set earlier has no say in how the unit goes down.
    /// </summary>
    private static void KillAll(GameRig rig, RewardDungeonObject cave)
    {
        foreach (var unit in cave.dungoenChildAnimalObject.Append(cave.dungeonAnimalObject!))
        {
            unit.SetCatch(false);
            Beat(rig, unit);
        }

        Fade(rig);
    }
}
