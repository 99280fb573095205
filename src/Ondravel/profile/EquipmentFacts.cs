namespace Ondravel.Profile;

/// <summary>
/// What the profile reads of a weapon or armor row: the added attack (weapons) or hit points
/// (armors), the gain per upgrade level, and for weapons the interval and reach that replace the druid's.
/// </summary>
public sealed record EquipmentFacts(
    int ID,
    int AttackDamage,
    int AddHP,
    int IncreaseUpgradeValue,
    float AttackSpeed,
    float AttackRange);
