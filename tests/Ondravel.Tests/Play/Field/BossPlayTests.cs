/*
 * Checks the skills of the three field bosses and what their deaths do to the profile, on a
 * quieted Stage1. Spawn puts a boss on the enemy layer near the druid, and the tests then call
 * Skill, Damage, Die or the attack routine directly instead of waiting for the boss to act. Skill
 * tests compare health or party size before and after, with bystanders placed inside and outside
 * the reach. Clear tests read the stage flag and the stored kill counter, and the last one carries
 * a clear into the camp.
 */
using System.Numerics;
using Ondravel.Screens;
using Ondravel.Units;
using Ondravel.Units.Bosses;
using Ondravel.World;
using Ondravel.World.Home;

namespace Ondravel.Tests.Play.Field;

/// <summary>The three field bosses' skills on the real Stage1, and the first clear that opens the next stage.</summary>
public sealed class BossPlayTests
{
    [Fact]
    public void The_mammoths_stamp_deals_an_eighth_of_its_attack_and_stuns_units_of_other_sides_and_dead_bodies()
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var druid = rig.Druid;
        var mammoth = Spawn<MammothObject>(rig, MammothObject.UniqueID, new Vector3(3f, 0f, 0f));
        // An eighth of 45 is 5.625, and the stamp is expected to take 5, so this value also shows
        // that the fraction is dropped.
        mammoth.UnitAttackDamage = 45;
        var wild = GameManager.Instance!.SpawnMonseter(10003, mammoth.Transform.Position + new Vector3(0f, 0.8f, 0f), 0)!;
        // Units spawned here are moved to another layer than the mammoth's, because the stamp has
        // to see them as another side.
        wild.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Gem));
        var body = GameManager.Instance.SpawnMonseter(10004, mammoth.Transform.Position + new Vector3(0f, -0.8f, 0f), 0)!;
        body.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Gem));
        // Killed before the stamp, so its health must still be 0 afterwards and not fall below it.
        body.Damage(body.UnitHP, null);
        // Eight units away, against 0.8 for the two others, it marks the outside of the stamp's
        // reach.
        var far = GameManager.Instance.SpawnMonseter(10003, mammoth.Transform.Position + new Vector3(0f, 8f, 0f), 0)!;
        druid.MovePosition(mammoth.Transform.Position - new Vector3(1f, 0f, 0f));
        // Two steps pass after the units are placed and before health is read, so the stamp meets
        // them where they now stand.
        rig.Step();
        rig.Step();
        var (druidHp, wildHp, farHp) = (druid.UnitHP, wild.UnitHP, far.UnitHP);

        mammoth.Skill();
        Assert.Equal(druidHp - 5, druid.UnitHP);
        Assert.Equal(wildHp - 5, wild.UnitHP);
        Assert.True(druid.IsStun);
        Assert.True(wild.IsStun);
        Assert.Equal(farHp, far.UnitHP);
        Assert.Equal(0, body.UnitHP);
        // The stun is over after 1.1 s, so it has to be checked before this line.
        rig.Play(1.1f);
        Assert.False(wild.IsStun);
    }

    [Fact]
    public void A_wild_king_beetle_calls_four_larvae_only_while_none_of_its_call_lives_and_they_go_after_10_s()
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var beetle = Spawn<KingbeetleObject>(rig, KingbeetleObject.UniqueID, new Vector3(6f, 0f, 0f));
        beetle.Skill();
        Assert.Equal(4, beetle.larvaObject.Count);
        Assert.All(beetle.larvaObject, l => Assert.Equal(KingbeetleObject.LarvaID, l.UnitData.UniqueID));
        Assert.Equal(4, beetle.GetChildList().Count);
        var first = beetle.larvaObject.ToArray();

        beetle.Skill();
        // The same four larvae in the same order: a call while they live neither adds to them nor
        // replaces them.
        Assert.Equal(first, beetle.larvaObject);

        rig.Play(10.2f);
        Assert.All(first, l => Assert.False(l.IsLife));
        Assert.Empty(beetle.GetChildList());
        // Read once the larvae have gone, then compared after 2.5 s and a new call, so larvae that
        // ran out of time can't pay anything late.
        var gold = rig.Profile.UserGold;
        rig.Play(2.5f);
        beetle.Skill();
        Assert.Equal(4, beetle.larvaObject.Count);
        Assert.Equal(gold, rig.Profile.UserGold);
    }

    [Fact]
    public void A_tamed_king_beetle_adds_three_larvae_to_the_party_that_go_after_5_s_and_never_enter_the_profile()
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var druid = rig.Druid;
        // The tamed form has the wild id plus 1000, and it must still be a king beetle to have the
        // skill.
        var beetle = Assert.IsType<KingbeetleObject>(druid.AddChildUnit(KingbeetleObject.UniqueID + 1000));
        // Counted after the beetle has joined, so the party should grow by exactly the three
        // larvae and return to this number after 5 s.
        var party = druid.GetChildList().Count;
        var animals = rig.Profile.AnimalList.Count;
        beetle.Skill();
        Assert.Equal(party + 3, druid.GetChildList().Count);
        Assert.All(beetle.larvaObject, l => Assert.Same(druid, l.GetOwnerUnit()));
        rig.Play(5.2f);
        Assert.Equal(party, druid.GetChildList().Count);
        // The larvae join the party without being owned animals; if they entered the list, they
        // would be stored with the profile.
        Assert.Equal(animals, rig.Profile.AnimalList.Count);
        Assert.DoesNotContain(KingbeetleObject.LarvaID, rig.Profile.AnimalList);
    }

    [Fact]
    public void The_red_dragons_bite_hurts_every_body_close_to_its_target_and_its_meteor_falls_for_2_s_on_the_marked_spot()
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var druid = rig.Druid;
        var dragon = Spawn<RedDragonObject>(rig, RedDragonObject.UniqueID, new Vector3(2.2f, 0f, 0f));
        // The dragon is held in place so that the distances set up below stay as they are.
        dragon.IsStop = true;
        dragon.UnitAttackDamage = 30;

        // Its own swing timer stays out of the way; the test swings for it.
        dragon.UnitAttackSpeed = 1000f;
        dragon.attackDelay = -1000f;
        var beside = druid.AddChildUnit(11003)!;
        beside.IsStop = true;
        var aside = druid.AddChildUnit(11004)!;
        aside.IsStop = true;
        rig.Step();
        // The two companions are placed only after the step that follows their joining: one at 0.1
        // from the druid, inside the bite, and one at 3, outside it.
        beside.Transform.Position = druid.Transform.Position + new Vector3(0f, 0.1f, 0f);
        aside.Transform.Position = druid.Transform.Position + new Vector3(0f, 3f, 0f);
        druid.UnitMaxHP = druid.UnitHP = 100000;
        dragon.TargetUnit = druid;
        dragon.attackCount = 2;
        var (d, b, a) = (druid.UnitHP, beside.UnitHP, aside.UnitHP);
        dragon.StartRoutine(dragon.AttackCoroutine());
        rig.Play(1.2f);
        var bitten = d - druid.UnitHP;
        // The bite may land more than once in 1.2 s, so any whole multiple of the attack of 30
        // passes, for example 30 or 60.
        Assert.True(bitten > 0 && bitten % 30 == 0, $"the druid lost {bitten}");
        Assert.True(beside.UnitHP <= b);
        Assert.Equal(a, aside.UnitHP);

        // Any meteor of those bites has come down by now; the next bite is a third one.
        rig.Play(2.5f);
        // The field must be free of meteors here, or the one picked up below could belong to an
        // earlier bite.
        Assert.Empty(rig.Runtime.FindAll<MeteorObject>());
        dragon.attackCount = 3;
        dragon.TargetUnit = druid;
        dragon.StartRoutine(dragon.AttackCoroutine());
        rig.Play(0.5f);
        var meteors = rig.Runtime.FindAll<MeteorObject>();
        Assert.NotEmpty(meteors);
        var meteor = meteors[0];
        // Health is read again after the bite, so whatever is lost from here on is the meteor's
        // doing.
        var (d2, a2) = (druid.UnitHP, aside.UnitHP);
        rig.Play(1f);
        // At 1.5 s after the attack began the meteor is still falling and nobody is hurt; at 2.7 s
        // it has struck, which brackets the 2 s fall.
        Assert.False(meteor.IsBlasted);
        Assert.Equal(d2, druid.UnitHP);
        rig.Play(1.2f);
        Assert.True(meteor.IsBlasted);
        Assert.False(meteor.Owner.ActiveSelf);
        Assert.True(druid.UnitHP <= d2 - 30, $"the meteor at {meteor.Transform.Position} missed the druid at {druid.Transform.Position}: {druid.UnitHP} of {d2}");
        Assert.Equal(a2, aside.UnitHP);
    }

    /// <summary>
    /// All three bosses are spawned on Stage1, yet each marks its own stage index, so the clear
    /// follows the boss and not the loaded stage.
    /// </summary>
    [Theory]
    [InlineData(MammothObject.UniqueID, 0)]
    [InlineData(KingbeetleObject.UniqueID, 1)]
    [InlineData(RedDragonObject.UniqueID, 2)]
    public void A_boss_killed_by_the_druids_side_marks_its_stage_cleared_once_and_counts_the_kill(int id, int stage)
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var boss = Spawn<OwnerUnitObject>(rig, id, new Vector3(5f, 0f, 0f));
        var prefs = UnitServices.Prefs(rig.Runtime)!;
        // Damage equal to the remaining health kills in one hit, with the druid named as the
        // source, which is what makes the kill count.
        boss.Damage(boss.UnitHP, rig.Druid);
        Assert.True(rig.Profile.IsFristClearStage(stage));
        Assert.Equal(1, prefs.GetInt(BossClear.BossKillCounterKey));
    }

    [Fact]
    public void A_boss_dying_of_nothing_or_of_another_side_marks_nothing()
    {
        using var rig = new GameRig().Load("Stage1");
        TraderPlayTests.Quiet(rig);
        var mammoth = Spawn<MammothObject>(rig, MammothObject.UniqueID, new Vector3(5f, 0f, 0f));
        // Covers death with no killer; the second mammoth covers a killer that is a wild unit.
        // Both run before the shared assertions, so either one could fail them.
        mammoth.Die(null);
        var other = Spawn<MammothObject>(rig, MammothObject.UniqueID, new Vector3(-5f, 0f, 0f));
        var wild = GameManager.Instance!.SpawnMonseter(10003, new Vector3(0f, 30f, 0f), 0)!;
        other.Damage(other.UnitHP, wild);
        Assert.False(rig.Profile.IsFristClearStage(0));
        Assert.Equal(0, UnitServices.Prefs(rig.Runtime)!.GetInt(BossClear.BossKillCounterKey));
    }

    [Fact]
    public void Beating_the_mammoth_opens_stage_2_on_the_stage_map()
    {
        // Stage indices start at 0, so this opens stage 1, and IsOpenStage(1) asks about stage 2.
        using var rig = new GameRig(p => p.OpenStage(0)).Load("Stage1");
        TraderPlayTests.Quiet(rig);
        Assert.False(rig.Profile.IsOpenStage(1));
        var mammoth = Spawn<MammothObject>(rig, MammothObject.UniqueID, new Vector3(5f, 0f, 0f));
        mammoth.Damage(mammoth.UnitHP, rig.Druid);
        rig.SettleSaves();

        rig.Load("HomeScene");
        var map = StageMapScreen.Open(rig.Runtime);
        // The clear was earned in Stage1 and the opening is checked after the map has played in
        // the camp, so it must survive the scene change.
        rig.Play(4f);
        Assert.True(rig.Profile.IsOpenStage(1));
        Assert.True(map.isShow);
        rig.Profile.SaveData();
        rig.SettleSaves();
    }

    /// <summary>A boss as a boss cave sets it down: a leader of the wild side beside the druid.</summary>
    private static T Spawn<T>(GameRig rig, int id, Vector3 offset)
        where T : OwnerUnitObject
    {
        // A species without a pool in this stage gives null, which is turned into an error that
        // names the id.
        var boss = GameManager.Instance!.SpawnMonseter(id, rig.Druid.Transform.Position + offset, 0)
            ?? throw new InvalidOperationException($"Unit {id} has no pool in this stage.");
        boss.SetLayerTree(UnitLayers.IndexOf(rig.Runtime, UnitLayers.Enermy));
        rig.Step();
        // Accepts derived types, so the theory can ask for OwnerUnitObject and get any of the
        // three bosses.
        return Assert.IsAssignableFrom<T>(boss);
    }
}
