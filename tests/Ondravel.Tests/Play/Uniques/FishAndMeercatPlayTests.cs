/*
 * Runs the healing fish and the harvesting meercat on Stage1 and checks whom they pick, when they
 * act and how much they give. Both are switched on through profile flags before the stage loads,
 * and the tests then set HP by hand or catch bodies beside the druid. Refusals go through the
 * on-screen prompt in one test and straight to the harvester service in another. Timing is checked
 * by playing to just before and just after an expected moment.
 */
using Ondravel.Engine.UI;
using Ondravel.Screens.Taming;
using Ondravel.Units;
using Ondravel.Units.Unique;

namespace Ondravel.Tests.Play.Uniques;

/// <summary>The fish and the meercat in Stage1: the heal of the most hurt, and the harvest of refused bodies one after another.</summary>
public sealed class FishAndMeercatPlayTests
{
    [Fact]
    public void The_fish_heals_the_most_hurt_of_the_party_every_five_seconds_and_no_one_at_full_hp()
    {
        using var rig = UniqueStage.Quiet(p =>
        {
            p.IsGetFish = p.IsEquipFish = true;
            UniqueStage.Own(p, UniqueTemplates.DragonID);
        });
        var druid = rig.Druid;
        var fish = druid.fishObject?.GetComponent<FishObject>() ?? throw new InvalidOperationException("No fish swims by the druid.");
        Assert.True(fish.Owner.ActiveInHierarchy);
        Assert.Null(fish.Owner.Transform.Parent);
        Assert.Equal(0.2f, fish.skillValue, 3);

        // All at full HP: two periods pass and nobody is tended.
        rig.Play(11f);
        Assert.Null(fish.Patient);

        var dragon = UniqueStage.Member<BlueDragonObject>(rig, UniqueTemplates.DragonID);
        // The druid is left at half and the dragon at a tenth, so the dragon must be chosen
        // although both are hurt.
        druid.UnitHP = druid.UnitMaxHP / 2;
        dragon.UnitHP = dragon.UnitMaxHP / 10;
        var before = dragon.UnitHP;
        // Restarts the five-second period here; otherwise the 11 s already played would leave it
        // part way through.
        fish.time = 0f;
        rig.Play(5.3f);
        Assert.Same(dragon, fish.Patient);
        // At 5.3 s the patient is picked but not yet healed; the HP arrives within the next 0.4 s.
        Assert.Equal(before, dragon.UnitHP);
        rig.Play(0.4f);
        // The heal is a share of the patient's own maximum: with 0.2 and a maximum of 1000, 100 HP
        // becomes 300.
        Assert.Equal(before + (int)(fish.skillValue * dragon.UnitMaxHP), dragon.UnitHP);
        Assert.Equal(druid.UnitMaxHP / 2, druid.UnitHP);

        // Now the druid is the lowest: he is next.
        dragon.UnitHP = dragon.UnitMaxHP;
        rig.Play(5f);
        Assert.Same(druid, fish.Patient);
        Assert.Equal((druid.UnitMaxHP / 2) + (int)(fish.skillValue * druid.UnitMaxHP), druid.UnitHP);
    }

    [Fact]
    public void Two_refused_bodies_are_harvested_by_the_meercat_one_after_the_other()
    {
        using var rig = UniqueStage.Quiet(p => p.IsGetMeercat = p.IsEquipMeercat = true);
        var meercat = UniqueStage.Member<MeercatObject>(rig, UnitObject.MeercatID);
        Assert.Same(meercat, MeercatObject.Instance);
        var first = StageField.CaughtLeader(rig, gap: 0.3f);
        var second = StageField.CaughtLeader(rig, gap: 0.3f, angle: 90f);
        rig.Play(0.3f);
        var prompts = TamingUI.Instance!;
        var material = rig.Profile.UserMamMaterial;

        // Both bodies are refused before any harvest is awaited, so the second has to queue behind
        // the first.
        foreach (var body in new[] { first, second })
        {
            var prompt = prompts.GetTamingUI(body) ?? throw new InvalidOperationException("No prompt over the body.");
            rig.Click(RectTransform.Of(prompt.noObject!).ScreenRect.Center);
        }

        Assert.True(meercat.isRun);
        var firstDone = UniqueStage.PlayUntil(rig, () => first.IsTaming && !first.IsCatch, 1f);
        // Still caught at the moment the first is done, which shows the harvests do not run
        // together.
        Assert.True(second.IsCatch);
        var gap = UniqueStage.PlayUntil(rig, () => !second.IsCatch, 1f);
        Assert.InRange(gap, 0.25f, 0.4f);
        Assert.InRange(firstDone, 0f, 0.4f);
        rig.Play(0.1f);
        // The run flag and the body's mass return to their resting values only after the queue is
        // empty.
        Assert.False(meercat.isRun);
        Assert.Equal(meercat.startMass, meercat.rigidbody2D!.Mass);

        // With the meercat each harvest is doubled: at least 2 a body from the mouse's 1 to 2.
        Assert.True(rig.Profile.UserMamMaterial - material >= 4);
        meercat.Damage(1000, first);
        Assert.Equal(meercat.UnitMaxHP, meercat.UnitHP);
    }

    [Fact]
    public void A_refused_body_with_no_meercat_out_is_harvested_at_once_rather_than_left_caught()
    {
        using var rig = UniqueStage.Quiet(_ => { });
        var body = StageField.CaughtLeader(rig, gap: 0.3f);
        var material = rig.Profile.UserMamMaterial;
        // Set by hand because no prompt is clicked here. Nothing is stepped after SetKill, so the
        // harvest has to finish inside that call.
        body.IsTaming = true;
        rig.Runtime.GetService<IMeercatHarvester>().SetKill(body);
        Assert.False(body.IsCatch);
        Assert.True(rig.Profile.UserMamMaterial > material);
    }
}
