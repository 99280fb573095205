/*
 * Checks that an accessory effect alters just its own values on the druid and that taking it off
 * undoes them. The theory takes a Snapshot of the druid bare, worn and bare again, and compares
 * these by key against the names listed in Effects. Two further tests cover conditions the table
 * does not vary: the kind of session and an effect with its attack part off.
 */
using Ondravel.Data;
using Ondravel.Units;

namespace Ondravel.Tests.Units.Druid;

public sealed class EquipmentEffectTests
{
    /// <summary>
    /// A quarter is exact in binary, so adding and removing it returns to precisely 1 and the final
    /// snapshot can be compared without tolerance.
    /// </summary>
    private const float V = 0.25f;

    /// <summary>
    /// Each row gives an effect, the layer it is aimed at and the Snapshot keys it must change; an
    /// empty list means no change. Layer 1 matches no family. The zombie buff raises the families'
    /// hit points but not their attack, and the size mask sets its flag while the druid's own size
    /// factor stays put.
    /// </summary>
    public static TheoryData<string, int, string[]> Effects => new()
    {
        { EquipmentEffects.EquipmentObject, 0, [] },
        { EquipmentEffects.DruidEquipmentObject, 0, ["DruidAtk", "DruidHP"] },
        { EquipmentEffects.StatusEquipmentObject, 6, ["MamAtk", "MamHP"] },
        { EquipmentEffects.StatusEquipmentObject, 8, ["BugAtk", "BugHP"] },
        { EquipmentEffects.StatusEquipmentObject, 1, [] },
        { EquipmentEffects.UniqueStatusEquipmentObject, 0, ["UniqueAtk", "UniqueHP"] },
        { EquipmentEffects.ZombieBuffAceessaryObject, 0, ["DruidAtk", "DruidHP", "MamHP", "RepHP", "BugHP", "UniqueAtk", "UniqueHP"] },
        { EquipmentEffects.DoubleAttackAccessaryObject, 0, ["IsDoubleAttack"] },
        { EquipmentEffects.StunAccessaryObject, 0, ["IsStunAttack"] },
        { EquipmentEffects.HealAccessaryObject, 0, ["IsHealAttack"] },
        { EquipmentEffects.NecroAccessaryObject, 0, ["IsNecro"] },
        { EquipmentEffects.RadarAccessaryObject, 0, ["IsRadar"] },
        { EquipmentEffects.RageAccessaryObject, 0, ["IsRage"] },
        { EquipmentEffects.ResurrectionAccessaryObject, 0, ["IsResurrection"] },
        { EquipmentEffects.AddMoneyAccessaryObject, 0, ["IsAddMoney"] },
        { EquipmentEffects.BossDamageAccessaryObject, 0, ["IsBossDamage"] },
        { EquipmentEffects.SizeDownEquipmentObject, 0, ["IsSizeDown"] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_changes_exactly_its_values_and_taking_it_off_restores_them(string effect, int layer, string[] changed)
    {
        using var field = new DruidField();
        var druid = field.Druid;
        // False starts a session that is not a stage, which the zombie buff row needs in order to
        // have any effect.
        druid.InitInGamePlayer(false);
        var before = Snapshot(druid);

        field.WearMask(effect, V, layer: layer);
        druid.SetEquipment();
        var worn = Snapshot(druid);
        // Walks through the whole snapshot, not just the expected keys, so a stray side effect on
        // another value fails the row.
        foreach (var (key, value) in worn)
        {
            if (!changed.Contains(key))
            {
                Assert.True(before[key] == value, $"{effect} changed {key}");
            }
            else if (key.StartsWith("Is", StringComparison.Ordinal))
            {
                Assert.Equal(1f, value);
            }
            else
            {
                Assert.Equal(1f + V, value, 5);
            }
        }

        field.Profile.EquipAccessaryID = 0;
        druid.SetEquipment();
        Assert.Equal(before, Snapshot(druid));
        // The equipment holder itself survives the removal; only its accessory slot becomes null.
        Assert.Null(druid.playerEquipment!.GetAccessry());
    }

    [Fact]
    public void Zombie_buff_changes_nothing_in_a_stage_session()
    {
        using var field = new DruidField();
        field.WearMask(EquipmentEffects.ZombieBuffAceessaryObject, V);
        field.Druid.InitInGamePlayer(true);
        Assert.Equal(1f, field.Druid.DruidIncreaseAttackDamage);
        Assert.Equal(1f, field.Druid.UniqueIncreaseMaxHP);
    }

    [Fact]
    public void A_status_effect_with_attack_off_raises_only_hit_points()
    {
        using var field = new DruidField();
        // Layer 4 selects the reptile values read below, so hit points rise to 1.25 while attack
        // stays at exactly 1.
        field.WearMask(EquipmentEffects.StatusEquipmentObject, V, layer: 4, isAttack: false);
        field.Druid.InitInGamePlayer(true);
        Assert.Equal(1f, field.Druid.UnitIncreaseRepAttackDamage);
        Assert.Equal(1f + V, field.Druid.UnitIncreaseRepMaxHP, 5);
    }

    /// <summary>
    /// Keys that start with "Is" are judged as flags and the others as multipliers, so a new entry
    /// must follow that naming to be checked correctly.
    /// </summary>
    private static Dictionary<string, float> Snapshot(PlayerObject d) => new()
    {
        ["DruidAtk"] = d.DruidIncreaseAttackDamage, ["DruidHP"] = d.DruidIncreaseMaxHP,
        ["MamAtk"] = d.UnitIncreaseMamAttackDamage, ["RepAtk"] = d.UnitIncreaseRepAttackDamage, ["BugAtk"] = d.UnitIncreaseBugAttackDamage,
        ["MamHP"] = d.UnitIncreaseMamMaxHP, ["RepHP"] = d.UnitIncreaseRepMaxHP, ["BugHP"] = d.UnitIncreaseBugMaxHP,
        ["UniqueAtk"] = d.UniqueIncreaseAttackDamage, ["UniqueHP"] = d.UniqueIncreaseMaxHP, ["Size"] = d.UnitSizeFactor,
        ["IsDoubleAttack"] = F(d.IsDoubleAttack), ["IsRadar"] = F(d.IsRadar), ["IsAddMoney"] = F(d.IsAddMoney),
        ["IsStunAttack"] = F(d.IsStunAttack), ["IsResurrection"] = F(d.IsResurrection), ["IsHealAttack"] = F(d.IsHealAttack),
        ["IsNecro"] = F(d.IsNecro), ["IsBossDamage"] = F(d.IsBossDamage), ["IsSizeDown"] = F(d.IsSizeDown), ["IsRage"] = F(d.IsRage),
    };

    /// <summary>
    /// Turns flags into numbers so that they share one dictionary with the multipliers.
    /// </summary>
    private static float F(bool b) => b ? 1f : 0f;
}
