/*
 * Plays the watched rooms of Stage1 and reads the outcome from the profile's quest counters:
 * ClearNormalCave under 0 rises with each counted death, while the mid-boss and boss counters
 * under 1 rise when a room is cleared. Each test enters through CaveWalk and, where it fells an
 * animal, waits with Fade, because a death counts only once the fade is over. The later tests turn
 * to the pool, where SpawnMonseter hands back the very animal a cave used, and check that nothing
 * of the cave clings to it.
 */
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.World;
using Ondravel.World.Caves;
using static Ondravel.Tests.Play.Caves.CaveWalk;

namespace Ondravel.Tests.Play.Caves;

/// <summary>The watched rooms of Stage1 (the tiger's and the mammoth's): every death counts, the last one clears, and pooled copies stay out of it.</summary>
public sealed class CaveClearTests
{
    [Fact]
    public void Every_watched_death_counts_once_its_fade_is_over_and_the_last_one_clears_the_mid_boss_cave_of_stage_1()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, TigerCave);
        Enter(rig, cave);
        var profile = rig.Profile;
        var kills = profile.GetQuestCount(QuestType.ClearNormalCave, 0);
        var mid = profile.GetQuestCount(QuestType.ClearMidBossCave, 1);

        var leader = cave.dungeonAnimalObject!;
        // With the catch flag off, the beaten leader goes on to fade like a follower. The boss in
        // the next test keeps the flag and lies beaten until it is tamed or killed.
        leader.SetCatch(false);
        Beat(rig, leader);
        // One second after the blow the leader is still fading, so the count must not have moved
        // yet; Fade then waits out the rest.
        rig.Play(1f);
        Assert.Equal(kills, profile.GetQuestCount(QuestType.ClearNormalCave, 0));
        Fade(rig);
        Assert.Equal(kills + 1, profile.GetQuestCount(QuestType.ClearNormalCave, 0));

        var followers = cave.dungoenChildAnimalObject;
        Assert.Equal(2, followers.Length);
        Beat(rig, followers[0]);
        Fade(rig);
        Assert.Equal(mid, profile.GetQuestCount(QuestType.ClearMidBossCave, 1));
        Beat(rig, followers[1]);
        Fade(rig);
        // One leader and two followers make three deaths, but the mid-boss counter moves by one,
        // and only at the last of them. The boss counter stays untouched because this is the other
        // kind of room.
        Assert.Equal(kills + 3, profile.GetQuestCount(QuestType.ClearNormalCave, 0));
        Assert.Equal(mid + 1, profile.GetQuestCount(QuestType.ClearMidBossCave, 1));
        Assert.Equal(0, profile.GetQuestCount(QuestType.ClearBossCave, 1));
    }

    [Fact]
    public void A_boss_tamed_after_its_followers_fell_clears_nothing_and_one_that_fades_clears_the_boss_cave()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, MammothCave);
        Enter(rig, cave);
        foreach (var follower in cave.dungoenChildAnimalObject)
        {
            Beat(rig, follower);
        }

        Fade(rig);
        var profile = rig.Profile;
        Assert.Equal(0, profile.GetQuestCount(QuestType.ClearBossCave, 1));

        var boss = cave.dungeonAnimalObject!;
        Beat(rig, boss);
        rig.Play(0.2f);
        // The boss leaves the fight as a tamed animal, not as a death. Waiting longer than a whole
        // fade shows that the clear is withheld, not merely late.
        rig.Druid.Taming(boss, true);
        rig.Play(UnitObject.FadeTime + 1f);
        Assert.Equal(0, profile.GetQuestCount(QuestType.ClearBossCave, 1));

        // Going out and in again brings a fresh herd, so the same rig can play the other ending
        // with the counter still at 0.
        TapExit(rig, cave);
        rig.Play(WipeTime);
        Enter(rig, cave);
        foreach (var follower in cave.dungoenChildAnimalObject)
        {
            Beat(rig, follower);
        }

        Fade(rig);
        Assert.Equal(0, profile.GetQuestCount(QuestType.ClearBossCave, 1));
        Beat(rig, cave.dungeonAnimalObject!);
        rig.Play(0.2f);
        // Ends the lying boss without taming it, which starts the fade that the clear waits for.
        cave.dungeonAnimalObject!.Kill(false);
        Fade(rig);
        Assert.Equal(1, profile.GetQuestCount(QuestType.ClearBossCave, 1));
    }

    [Fact]
    public void No_new_rock_falls_once_the_first_watched_death_is_over()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, MammothCave);
        Enter(rig, cave);
        // The rocks are fixed children of the holder that are switched on and off, so this one
        // array serves for every later check.
        var rocks = cave.trapTrans!.Children.Select(c => c.Owner).ToArray();
        rig.Play(cave.spawnTime + 0.5f);
        Assert.Contains(rocks, r => r.ActiveSelf);

        Beat(rig, cave.dungoenChildAnimalObject[0]);
        Fade(rig);
        // Six seconds let the rocks already falling finish. The second six seconds then show that
        // no new one was started in the meantime.
        rig.Play(6f);
        Assert.All(rocks, r => Assert.False(r.ActiveSelf));
        rig.Play(6f);
        Assert.All(rocks, r => Assert.False(r.ActiveSelf));
    }

    [Fact]
    public void A_pooled_copy_of_a_fallen_follower_that_comes_back_as_a_field_animal_is_no_longer_the_caves()
    {
        using var rig = Stage1();
        var cave = Cave<MammothDungeonObject>(rig, TigerCave);
        Enter(rig, cave);
        var fox = cave.dungoenChildAnimalObject[0];
        Beat(rig, fox);
        Fade(rig);
        Assert.False(fox.Owner.ActiveSelf);

        // Read after the fox's own death has counted, so any later rise could come only from its
        // second life as a field animal.
        var kills = rig.Profile.GetQuestCount(QuestType.ClearNormalCave, 0);
        var field = GameManager.Instance!.SpawnMonseter(fox.UnitData.UniqueID, rig.Druid.Transform.Position, 0)!;
        // The rest of the test means something only if the pool handed back this very object.
        Assert.Same(fox, field);
        field.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Enermy));
        Assert.Equal(1f, field.StartScale.X);

        // The reused copy neither keeps the room alive nor counts as the room's kill.
        field.SetCatch(false);
        Beat(rig, field);
        Fade(rig);
        Assert.Equal(kills, rig.Profile.GetQuestCount(QuestType.ClearNormalCave, 0));

        // The second fade switched the copy off, so it is revived by hand to be a living field
        // animal at the moment the druid leaves.
        field.Owner.SetActive(true);
        field.Init(field.UnitData.UniqueID);
        TapExit(rig, cave);
        rig.Play(WipeTime);
        Assert.True(field.Owner.ActiveSelf, "leaving the cave took away a field animal that reused a fallen follower's copy");
    }

    [Fact]
    public void A_leader_made_large_in_a_cave_comes_back_from_the_pool_at_its_own_size()
    {
        using var rig = Stage1();
        var cave = Cave<DungeonObject>(rig, DeerHollow);
        Enter(rig, cave);
        var leader = cave.dungeonAnimalObject!;
        Assert.Equal(DungeonObject.LeaderScale, leader.StartScale.X);
        TapExit(rig, cave);
        rig.Play(WipeTime);

        // The same object comes back from the pool, now at scale 1 and with its row's plain
        // BaseHP, so neither the cave's enlargement nor its HP factor may outlive the visit.
        var again = GameManager.Instance!.SpawnMonseter(leader.UnitData.UniqueID, rig.Druid.Transform.Position, 0)!;
        Assert.Same(leader, again);
        Assert.Equal(1f, again.StartScale.X);
        Assert.Equal(again.UnitData.BaseHP, again.UnitMaxHP);
    }
}
