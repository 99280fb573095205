/*
 * Follows the golem through its whole cycle on Stage1: it falls, splits into three minis, waits
 * once they are dead, and returns. The profile records and the druid's party list are checked side
 * by side, because a unit's body and its IsLife record do not always change at the same moment.
 * Damage equal to the current HP starts a split, and playing on lets the delayed steps run. The
 * last test loads prepared records instead, to see which of golem and minis a stage start lets in.
 */
using Ondravel.Profile;
using Ondravel.Units;
using Ondravel.Units.Unique;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>The golem of the party on Stage1: the split into minis, the wait after the last one, the fusion, the start-up.</summary>
public sealed class GolemPlayTests
{
    private const int Golem = AbominationObject.GolemID;

    [Fact]
    public void A_falling_golem_splits_into_three_minis_of_its_levelled_strength()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, Golem, level: 2));
        var golem = UniqueStage.Member<AbominationObject>(rig, Golem);
        Assert.Equal(UniqueCoolTime.Golem, rig.Profile.GetUniqueAnimal(Golem)!.CoolTime);
        var at = golem.Transform.Position;
        golem.Damage(golem.UnitHP, null);
        // The split is delayed: no mini at 0.3 s after the fall, all three by 0.6 s.
        rig.Play(0.3f);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => AbominationObject.MiniIDs.Contains(m.UnitData.UniqueID));

        rig.Play(0.3f);
        // Member throws when an id is missing, so this line also proves that each mini joined. The
        // order of MiniIDs matters to the type checks below.
        var minis = AbominationObject.MiniIDs.Select(id => UniqueStage.Member<OwnerUnitObject>(rig, id)).ToArray();
        Assert.IsType<MiniAbominationObject>(minis[0]);
        Assert.IsType<MiniAbominationObject>(minis[1]);
        Assert.IsType<MiniLongAbominationObject>(minis[2]);

        // Golem row 50 attack and 7000 HP, 300 and 10000 a level: trunc(650 x 0.8), trunc(27000 x 0.2).
        Assert.All(minis, m => Assert.Equal(520, m.UnitAttackDamage));
        Assert.All(minis, m => Assert.Equal(5400, m.UnitMaxHP));
        Assert.All(minis, m => Assert.Equal(m.UnitMaxHP, m.UnitHP));
        rig.Play(0.5f);
        // The minis may scatter, but after half a second each is within about one unit of where
        // the golem fell.
        Assert.All(minis, m => Assert.InRange(Ondravel.Units.UnitReach.Distance2D(m.Transform.Position, at), 0f, 1.05f));
        var golemRecord = rig.Profile.GetUniqueAnimal(Golem)!;
        // Golem and minis trade places in the profile: its record is dead while theirs are alive
        // and equipped.
        Assert.False(golemRecord.IsLife);
        Assert.All(AbominationObject.MiniIDs, id => Assert.True(rig.Profile.GetUniqueAnimal(id) is { IsLife: true, isEquip: true }));
    }

    [Fact]
    public void The_golem_returns_whole_30_seconds_after_its_last_mini_falls()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, Golem));
        var golem = UniqueStage.Member<AbominationObject>(rig, Golem);
        golem.Damage(golem.UnitHP, null);
        // Long enough for the split to complete, so that the minis exist to be killed.
        rig.Play(1.2f);
        foreach (var id in AbominationObject.MiniIDs)
        {
            var mini = UniqueStage.Member<OwnerUnitObject>(rig, id);
            mini.Damage(mini.UnitHP, null);
        }

        rig.Play(0.1f);
        var record = rig.Profile.GetUniqueAnimal(Golem)!;
        Assert.Equal(30f, record.CoolTime);
        Assert.False(record.IsLife);
        // The revival date is written from the rig's clock; the one-second tolerance covers the
        // time between the last death and this check.
        Assert.Equal(rig.Clock.Now.AddSeconds(30), ProfileDateTime.Parse(record.ReviveDateTime, "revive"), TimeSpan.FromSeconds(1));

        rig.Play(25f);
        // IsLife is part of the condition because a fallen member can remain in the party list.
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => m.UnitData.UniqueID == Golem && m.IsLife);
        // Moves the clock past the revival date without playing those seconds; the 6 s of play
        // that follow give the game time to notice.
        rig.Clock.Advance(TimeSpan.FromSeconds(31));
        rig.Play(6f);
        var back = UniqueStage.Member<AbominationObject>(rig, Golem);
        Assert.True(back.IsLife);
        Assert.Equal(back.UnitMaxHP, back.UnitHP);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => AbominationObject.MiniIDs.Contains(m.UnitData.UniqueID) && m.IsLife);
    }

    [Fact]
    public void A_returning_golem_draws_back_the_minis_that_came_alive_meanwhile()
    {
        using var rig = UniqueStage.Quiet(p => UniqueStage.Own(p, Golem));
        var golem = UniqueStage.Member<AbominationObject>(rig, Golem);
        golem.Damage(golem.UnitHP, null);
        rig.Play(1.2f);
        // The middle mini is kept alive, so the returning golem meets one living mini and two
        // fallen ones.
        var survivor = UniqueStage.Member<OwnerUnitObject>(rig, 50011);
        foreach (var id in new[] { 50010, 50012 })
        {
            var mini = UniqueStage.Member<OwnerUnitObject>(rig, id);
            mini.Damage(mini.UnitHP, null);
        }

        rig.Play(0.1f);

        // As the status panel does when the golem's countdown ends.
        rig.Profile.GetUniqueAnimal(Golem)!.IsLife = true;
        // The order counts: the record is set alive, then the golem joins, and AfterInit then
        // draws in the minis.
        var back = rig.Druid.AddUniqueAnimal(Golem, true) as AbominationObject ?? throw new InvalidOperationException("The golem did not rejoin.");
        back.AfterInit();
        var inParty = AbominationObject.MiniIDs.Select(id => rig.Druid.GetChildList().FirstOrDefault(m => m.UnitData.UniqueID == id)).ToArray();
        Assert.All(inParty, Assert.NotNull);
        // The two fallen minis are present again for the fusion, but the survivor must be the same
        // object and not a second copy.
        Assert.Same(survivor, inParty[1]);
        Assert.All(inParty, m => Assert.True(m!.IsStop));
        // The records are already dead although the bodies are still in the party, standing still,
        // until the fusion ends.
        Assert.All(AbominationObject.MiniIDs, id => Assert.False(rig.Profile.GetUniqueAnimal(id)!.IsLife));
        // The golem is in the party but unseen while the minis draw in; its sprites come on by 0.6
        // s, when the minis are gone.
        Assert.All(back.spriteRenderers, r => Assert.False(r.Enabled));

        rig.Play(0.6f);
        Assert.DoesNotContain(rig.Druid.GetChildList(), m => AbominationObject.MiniIDs.Contains(m.UnitData.UniqueID));
        Assert.All(back.spriteRenderers, r => Assert.True(r.Enabled));
        Assert.Contains(back, rig.Druid.GetChildList());
    }

    [Fact]
    public void A_stage_starts_with_the_surviving_mini_alone_and_a_whole_golem_without_minis()
    {
        // The block disposes the first rig before the second is built, so the two stages never
        // live at once.
        using (var rig = UniqueStage.Quiet(p =>
        {
            UniqueStage.Own(p, Golem);
            var split = p.UniqueAniamlDic[Golem];
            split.IsLife = false;
            split.CoolTime = UniqueCoolTime.Golem;
            // The revival time is held both as ticks and as text, so both are set to the same
            // date.
            split.ReviveTime = new DateTime(2030, 1, 1).Ticks;
            split.ReviveDateTime = ProfileDateTime.ToText(new DateTime(2030, 1, 1));
            UniqueStage.Own(p, 50010);
            UniqueStage.Own(p, 50011);
            UniqueStage.Own(p, 50012);
            p.UniqueAniamlDic[50010].IsLife = p.UniqueAniamlDic[50012].IsLife = false;
        }))
        {
            var ids = rig.Druid.GetChildList().Select(m => m.UnitData.UniqueID).ToArray();
            Assert.Equal([50011], ids);
        }

        using var whole = UniqueStage.Quiet(p =>
        {
            UniqueStage.Own(p, Golem);
            UniqueStage.Own(p, 50010);
            UniqueStage.Own(p, 50011);
            UniqueStage.Own(p, 50012);
        });
        // With all four records alive the golem wins: it joins alone, and loading the stage marks
        // the minis dead.
        Assert.Equal([Golem], whole.Druid.GetChildList().Select(m => m.UnitData.UniqueID).ToArray());
        Assert.All(AbominationObject.MiniIDs, id => Assert.False(whole.Profile.GetUniqueAnimal(id)!.IsLife));
    }
}
