namespace Ondravel.Profile;

/// <summary>
/// What the profile reads of a unique-animal row. <c>UpgradeInfo</c> maps a target unit id to
/// the kills each level needs; null when the animal levels without kills.
/// </summary>
public sealed record UniqueFacts(
    int ID,
    float SkillValue,
    float SkillUpgradeValue,
    IReadOnlyDictionary<int, IReadOnlyList<int>>? UpgradeInfo);
