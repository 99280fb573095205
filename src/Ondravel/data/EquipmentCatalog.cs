namespace Ondravel.Data;

/// <summary>
/// The authored equipment: the three lists in display-independent order, the pictures shown
/// for an empty slot and the one worn object every weapon and armor shares.
/// </summary>
public sealed record EquipmentCatalog
{
    public static EquipmentCatalog Empty { get; } = new();

    public string? DefaultWeaponSprite { get; init; }
    public string? DefaultArmorSprite { get; init; }
    public string? DefaultAccessarySprite { get; init; }
    public string? DefaultEquipmentPrefab { get; init; }

    /// <summary>The effect the shared weapon and armor object carries.</summary>
    public EquipmentEffect DefaultEquipmentEffect { get; init; } = EquipmentEffect.None;

    public IReadOnlyList<WeaponData> WeaponDataList { get; init; } = [];
    public IReadOnlyList<ArmorData> ArmorDataList { get; init; } = [];
    public IReadOnlyList<AccessaryData> AccessaryDataList { get; init; } = [];
}
