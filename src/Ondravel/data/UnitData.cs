namespace Ondravel.Data;

/// <summary>
/// One unit kind: family, grade, base stats, what it is worth, its sounds, pictures and template.
/// Rows are shared by reference and only the unit table writes them, while it loads.
/// Pictures and templates are names, null when the resources lack them.
/// </summary>
public sealed class UnitData
{
    private readonly Func<string, string> _getText;

    public UnitData(
        int uniqueID,
        string name,
        UnitType unitType,
        UnitGrade unitGrade,
        string? unitThumbnail,
        string? unitSprite,
        int baseHP,
        int attackDamage,
        float attackSpeed,
        float attackRange,
        float traceRange,
        float moveSpeed,
        int buyGold,
        int priceGold,
        string? prefab,
        Func<string, string>? getText = null)
    {
        UniqueID = uniqueID;
        UnitType = unitType;
        UnitGrade = unitGrade;
        UnitThumbnail = unitThumbnail;
        UnitSprite = unitSprite;
        BaseHP = baseHP;
        AttackDamage = attackDamage;
        AttackSpeed = attackSpeed;
        AttackRange = attackRange;
        TraceRange = traceRange;
        MoveSpeed = moveSpeed;
        BuyGold = buyGold;
        PriceGold = priceGold;
        Prefab = prefab;
        this.name = name;
        _getText = getText ?? (key => key);
    }

    public int UniqueID { get; }

    /// <summary>The family: decides the material a harvest gives and which family bonuses apply.</summary>
    public UnitType UnitType { get; }

    public UnitGrade UnitGrade { get; }

    /// <summary>Sprite name of the thumbnail icon.</summary>
    public string? UnitThumbnail { get; internal set; }

    /// <summary>Sprite name of the in-game picture.</summary>
    public string? UnitSprite { get; internal set; }

    public int BaseHP { get; internal set; }

    public int AttackDamage { get; internal set; }

    /// <summary>Seconds between two blows.</summary>
    public float AttackSpeed { get; internal set; }

    public float AttackRange { get; internal set; }

    /// <summary>How near a target must come before the unit notices and chases it.</summary>
    public float TraceRange { get; internal set; }

    public float MoveSpeed { get; internal set; }

    /// <summary>Gold price in the farm and the animal shop.</summary>
    public int BuyGold { get; internal set; }

    /// <summary>The kind's value: gold paid on a sale, and the material price at the traders.</summary>
    public int PriceGold { get; internal set; }

    /// <summary>Attack an owned animal gains per level (twins only).</summary>
    public int LevelIncreaseAttackDamage { get; internal set; }

    /// <summary>Hit points an owned animal gains per level (twins only).</summary>
    public int LevelIncreaseHP { get; internal set; }

    /// <summary>The kind's call sound, may be empty.</summary>
    public string SoundName1 { get; internal set; } = string.Empty;

    /// <summary>The death sound of zombie units.</summary>
    public string SoundName2 { get; internal set; } = string.Empty;

    /// <summary>Name of the template the object pool copies for this id.</summary>
    public string? Prefab { get; internal set; }

    /// <summary>The English name key; <see cref="Name"/> is its text in the current language.</summary>
    public string name { get; }

    public string Name => _getText(name);

    /// <summary>Inclusive gold range of a kill reward.</summary>
    public int StartGold { get; internal set; }

    public int EndGold { get; internal set; }

    /// <summary>Inclusive material range of a harvest.</summary>
    public int StartMaterialCount { get; internal set; }

    public int EndMaterialCount { get; internal set; }

    internal UnitData TwinOf(int twinId, string? thumbnail, string? sprite, string? prefab) =>
        new(twinId, name, UnitType, UnitGrade, thumbnail, sprite, BaseHP, AttackDamage, AttackSpeed,
            AttackRange, TraceRange, MoveSpeed, BuyGold, PriceGold, prefab, _getText);
}
