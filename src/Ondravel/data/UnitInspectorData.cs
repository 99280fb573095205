namespace Ondravel.Data;

/// <summary>
/// An authored override of one unit kind: its real stats and economy, and the bonuses and
/// per-level gains of its owned twin.
/// </summary>
public sealed record UnitInspectorData
{
    public int UniqueID { get; init; }
    public int BaseHP { get; init; }
    public int AttackDamage { get; init; }
    public float AttackSpeed { get; init; }
    public float AttackRange { get; init; }
    public float TraceRange { get; init; }
    public float MoveSpeed { get; init; }
    public int BuyGold { get; init; }
    public int PriceGold { get; init; }
    public int StartGold { get; init; }
    public int EndGold { get; init; }
    public int StartMaterialCount { get; init; }
    public int EndMaterialCount { get; init; }
    public string SoundName1 { get; init; } = string.Empty;
    public string SoundName2 { get; init; } = string.Empty;

    /// <summary>Hit points the twin has over the base kind.</summary>
    public int AddHP { get; init; }

    public int AddAttackDamage { get; init; }
    public float AddAttackSpeed { get; init; }
    public int LevelIncreaseAttackDamage { get; init; }
    public int LevelIncreaseHP { get; init; }
}
