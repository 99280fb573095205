namespace Ondravel.Data;

/// <summary>
/// What levelling a unique animal needs. At stored level n: attack = row attack +
/// <see cref="AttackUpgradeValue"/> x n, skill = <see cref="SkillValue"/> + <see cref="SkillUpgradeValue"/> x n,
/// and the next level costs <see cref="PriceValue"/> + n x <see cref="PriceUpgradeValue"/>.
/// </summary>
public sealed record UniqueData
{
    public int UniqueID { get; init; }
    public int AttackUpgradeValue { get; init; }
    public int HPUpgradeValue { get; init; }
    public float SkillValue { get; init; }
    public float SkillUpgradeValue { get; init; }

    /// <summary>Levels are paid in diamonds when set, else in gold.</summary>
    public bool IsJewel { get; init; }

    public int PriceValue { get; init; }
    public int PriceUpgradeValue { get; init; }

    /// <summary>Zombie kill requirements by zombie id; only the gold-priced animals have them.</summary>
    public IReadOnlyDictionary<int, UniqueUpgradeInfo>? UpgradeInfoDic { get; init; }

    public int MaxLevel { get; init; }

    /// <summary>The price of the level-up from stored level <paramref name="level"/>.</summary>
    public int PriceAt(int level) => PriceValue + level * PriceUpgradeValue;
}
