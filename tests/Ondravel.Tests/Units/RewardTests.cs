/*
 * Checks what a death or a harvest pays, and that nothing is paid twice. Damage handles the kill
 * reward, which depends on who struck the blow, while Kill on a caught body handles the harvest,
 * which depends on the family and the bonuses. Results are read from the field's profile and
 * overlay, and from the stored preferences for the harvest counter.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Units;
using Ondravel.Screens.Taming;
using Ondravel.World;

namespace Ondravel.Tests.Units;

public sealed class RewardTests
{
    /// <summary>
    /// Picks the unit passed to Damage as the attacker; Nobody passes null.
    /// </summary>
    public enum Killer
    {
        PlayerSide,
        FieldAnimal,
        Nobody,
    }

    [Theory]
    [InlineData(Killer.PlayerSide, false, 0, 5, new[] { UnitQuest.Kill })]
    [InlineData(Killer.PlayerSide, true, GameManager.Day, 5, new[] { UnitQuest.Kill })]
    [InlineData(Killer.PlayerSide, true, GameManager.Night, 5, new[] { UnitQuest.Kill, UnitQuest.KillNight })]
    [InlineData(Killer.FieldAnimal, true, GameManager.Night, 0, new UnitQuest[0])]
    [InlineData(Killer.Nobody, true, GameManager.Night, 0, new UnitQuest[0])]
    public void A_kill_by_the_players_side_counts_its_quests_and_pays_gold_a_soul_and_the_bestiary(
        Killer killer, bool session, int dayIndex, int gold, UnitQuest[] quests)
    {
        using var field = new UnitField();
        // With no GameManager there is no time of day, so the kill counts for the plain quest
        // alone.
        if (session)
        {
            new SceneObject("Game", field.Runtime).AddComponent<GameManager>().DayIndex = dayIndex;
        }

        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        var wild = field.Spawn<OwnerUnitObject>(UnitField.Deer, new Vector3(-10f, 0f, 0f));
        var rabbit = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);

        rabbit.Damage(500, killer switch { Killer.PlayerSide => druid, Killer.FieldAnimal => wild, _ => null });

        Assert.Equal(quests, field.Profile.Quests.Select(q => q.Quest));
        Assert.Equal(gold, field.Profile.Gold);
        var paid = gold > 0;
        // A soul is recorded under the animal's id plus 1000, while the bestiary takes the id
        // itself.
        Assert.Equal(paid ? [UnitField.Rabbit + 1000] : [], field.Profile.Souls);
        Assert.Equal(paid ? [UnitField.Rabbit] : [], field.Profile.Bestiary);
        // Gold pops with icon 0, an amount of 5 and no bonus.
        Assert.Equal(paid ? [(0, 5, 0)] : [], field.Overlay.Pops);
    }

    // Harvest: n from the material range; the meercat doubles it and may add 3 n; the add-money accessory adds trunc(v x n).
    [Theory]
    [InlineData(UnitField.Rabbit, 2, false, 0f, 0f, 2, 2, 0, 2)]
    [InlineData(UnitField.Rabbit, 2, true, 100f, 0f, 2, 4, 6, 10)]
    [InlineData(UnitField.Rabbit, 2, true, -1f, 0f, 2, 4, 0, 4)]
    [InlineData(UnitField.Rabbit, 3, false, 0f, 0.5f, 2, 3, 1, 4)]
    [InlineData(UnitField.Toad, 3, false, 0f, 0f, 3, 3, 0, 3)]
    [InlineData(UnitField.Beetle, 1, true, 100f, 0.5f, 4, 2, 4, 6)]
    public void A_harvest_pays_the_familys_material_with_the_meercat_and_add_money_bonuses(
        int id, int material, bool meercat, float meercatSkill, float addMoney, int icon, int value, int plus, int total)
    {
        using var field = new UnitField([UnitField.Row(Ondravel.Units.PlayerObject.DruidID), UnitField.Row(UnitField.Mouse),
            UnitField.Row(id, material: material)]);
        var prefs = field.UsePrefs();
        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        if (meercat)
        {
            field.Template(UnitObject.MeercatID, UnitBodyKind.Melee, UnitSensorKind.Enermy);
        }

        if (addMoney > 0f)
        {
            druid.IsAddMoney = true;
            field.Wear(addMoney);
        }

        var body = field.Spawn<OwnerUnitObject>(id, Vector3.Zero);
        body.SetCatch(true);
        // With no attacker the death pays nothing, which keeps gold at 0 and leaves the harvest as
        // the sole income.
        body.Damage(500, null);
        if (meercat)
        {
            // A skill value of 100 makes the extra 3 n certain and -1 rules it out, so the rows do
            // not depend on chance.
            druid.AddChildUnit(UnitObject.MeercatID)!.UnitSkillValue = meercatSkill;
        }

        body.Kill(meercat);

        var profile = field.Profile;
        // The add-money share is taken after doubling. In the beetle row 1 doubles to 2, the
        // meercat adds 3 and trunc(0.5 x 2) adds 1, for a total of 6. Without the meercat, the
        // rabbit's 3 gains trunc(1.5) = 1.
        Assert.Equal(total, icon switch { 2 => profile.Mam, 3 => profile.Rep, _ => profile.Bug });
        Assert.Equal([(icon, value, plus)], field.Overlay.Pops);
        // The counter goes up once per body, whatever the amount harvested.
        Assert.Equal(1, prefs.GetInt(UnitObject.HarvestCounterKey));
        Assert.Equal(0, profile.Gold);
        Assert.True(body.IsTaming && !body.IsCatch);
        field.Step(2.1f);
        Assert.False(body.Owner.ActiveSelf);
    }

    [Fact]
    public void A_caught_body_refused_and_killed_again_by_the_druid_pays_only_once()
    {
        using var field = new UnitField();
        var prompts = new SceneObject("Taming", field.Runtime).AddComponent<TamingUI>();
        var druid = field.Druid(new Vector3(10f, 0f, 0f));
        var body = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);
        body.SetCatch(true);
        // The catch mark does not hold back the kill reward, so the 5 gold is paid here.
        body.Damage(500, druid);
        Assert.Equal(5, field.Profile.Gold);

        // Refusing the animal finishes off its body, and this second death must add no gold, quest
        // or soul.
        prompts.Taming(body, false);
        field.Step(2.1f);

        Assert.Equal(5, field.Profile.Gold);
        Assert.Single(field.Profile.Quests, q => q.Quest == UnitQuest.Kill);
        Assert.Single(field.Profile.Souls);
        Assert.False(body.Owner.ActiveSelf);

        // Its next life pays again.
        var again = field.Spawn<OwnerUnitObject>(UnitField.Rabbit, Vector3.Zero);
        // The pool hands back the same object, so the mark that it has already paid must be reset
        // on spawning, or this kill would leave gold at 5.
        Assert.Same(body, again);
        again.Damage(500, druid);
        Assert.Equal(10, field.Profile.Gold);
    }

    [Fact]
    public void A_body_of_no_family_still_counts_the_harvest_and_fades()
    {
        // The id 20001 resolves to a unit type of None, so there is no material to choose and no
        // pop to show.
        using var field = new UnitField([UnitField.Row(Ondravel.Units.PlayerObject.DruidID), UnitField.Row(20001)]);
        var prefs = field.UsePrefs();
        field.Template(20001, UnitBodyKind.Melee, UnitSensorKind.None, ai: false);
        var gem = field.Spawn<OwnerUnitObject>(20001, Vector3.Zero);
        Assert.Equal(Ondravel.Data.UnitType.None, gem.UnitData.UnitType);
        gem.SetCatch(true);
        gem.Damage(500, null);

        gem.Kill(false);

        Assert.Empty(field.Overlay.Pops);
        // The count must not depend on a material having been paid.
        Assert.Equal(1, prefs.GetInt(UnitObject.HarvestCounterKey));
        field.Step(2.1f);
        Assert.False(gem.Owner.ActiveSelf);
    }
}
