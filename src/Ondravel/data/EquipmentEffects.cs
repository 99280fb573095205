/*
 * Lists the effect class names that equipment content may use and tells whether a given name is
 * one of them. EquipmentFile calls IsKnown before it builds an EquipmentEffect: a mask row with an
 * unlisted name is skipped, and an unlisted default falls back to EquipmentEffect.None, which
 * carries the plain name. A new constant has to be added to WithEffect as well, or IsKnown refuses
 * it.
 */
namespace Ondravel.Data;

/// <summary>The names of the effect classes a worn item's object can carry.</summary>
public static class EquipmentEffects
{
    public const string EquipmentObject = "EquipmentObject";
    public const string DruidEquipmentObject = "DruidEquipmentObject";
    public const string StatusEquipmentObject = "StatusEquipmentObject";
    public const string UniqueStatusEquipmentObject = "UniqueStatusEquipmentObject";
    /// <summary>
    /// Content must spell the name letter for letter as here; a row that spells it otherwise fails
    /// IsKnown.
    /// </summary>
    public const string ZombieBuffAceessaryObject = "ZombieBuffAceessaryObject";
    public const string DoubleAttackAccessaryObject = "DoubleAttackAccessaryObject";
    public const string StunAccessaryObject = "StunAccessaryObject";
    public const string HealAccessaryObject = "HealAccessaryObject";
    public const string NecroAccessaryObject = "NecroAccessaryObject";
    public const string RadarAccessaryObject = "RadarAccessaryObject";
    public const string RageAccessaryObject = "RageAccessaryObject";
    public const string ResurrectionAccessaryObject = "ResurrectionAccessaryObject";
    public const string AddMoneyAccessaryObject = "AddMoneyAccessaryObject";
    public const string BossDamageAccessaryObject = "BossDamageAccessaryObject";
    public const string SizeDownEquipmentObject = "SizeDownEquipmentObject";

    /// <summary>Every class that does something when worn (all but the plain <see cref="EquipmentObject"/>).</summary>
    public static IReadOnlyList<string> WithEffect { get; } =
    [
        DruidEquipmentObject, StatusEquipmentObject, UniqueStatusEquipmentObject, ZombieBuffAceessaryObject,
        DoubleAttackAccessaryObject, StunAccessaryObject, HealAccessaryObject, NecroAccessaryObject,
        RadarAccessaryObject, RageAccessaryObject, ResurrectionAccessaryObject, AddMoneyAccessaryObject,
        BossDamageAccessaryObject, SizeDownEquipmentObject,
    ];

    /// <summary>
    /// Case counts: "healAccessaryObject" is refused. The plain name is tested apart because
    /// WithEffect leaves it out.
    /// </summary>
    public static bool IsKnown(string name) => name == EquipmentObject || WithEffect.Contains(name);
}
