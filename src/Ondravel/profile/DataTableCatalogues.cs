/*
 * Turns rows of the three game tables into the small fact records the profile reads, so one object
 * can serve as all three catalogues. Each lookup fetches a row by id, copies the needed columns
 * and gives null when the table returns no row.
 */
using Ondravel.Data;

namespace Ondravel.Profile;

/// <summary>The profile's view of the game's unit, unique-animal and equipment tables.</summary>
public sealed class DataTableCatalogues(UnitDataTable units, UniqueDataTable uniques, EquipmentDataTable equipment)
    : IUnitCatalogue, IUniqueCatalogue, IEquipmentCatalogue
{
    public IReadOnlyList<int> GetIDs(int min, int max) => units.GetIDs(min, max);

    public UnitFacts? GetUnit(int id) => units.GetData(id) is { } row
        ? new UnitFacts(row.UniqueID, row.name, (int)row.UnitType, row.BaseHP, row.AttackDamage, row.AttackSpeed, row.AttackRange, row.MoveSpeed)
        : null;

    /// <summary>
    /// The upgrade costs are keyed again by each entry's TargetID, dropping the table's own keys,
    /// so two entries with the same TargetID make ToDictionary throw. A row without upgrade info
    /// keeps a null dictionary.
    /// </summary>
    public UniqueFacts? GetUnique(int id) => uniques.GetData(id) is { } row
        ? new UniqueFacts(
            row.UniqueID,
            row.SkillValue,
            row.SkillUpgradeValue,
            row.UpgradeInfoDic?.Values.ToDictionary(info => info.TargetID, info => info.TargetCountList))
        : null;

    public EquipmentFacts? GetWeapon(int id) => equipment.GetWeaponData(id) is { } row
        ? new EquipmentFacts(row.UniqueID, row.AttackDamage, 0, row.IncreaseUpgradeValue, row.AttackSpeed, row.AttackRange)
        : null;

    public EquipmentFacts? GetArmor(int id) => equipment.GetArmorData(id) is { } row
        ? new EquipmentFacts(row.UniqueID, 0, row.AddHP, row.IncreaseUpgradeValue, 0f, 0f)
        : null;
}
