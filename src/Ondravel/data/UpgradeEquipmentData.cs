namespace Ondravel.Data;

/// <summary>
/// An item that can be bought and upgraded. At upgrade level L the next upgrade costs
/// UpgradeGold + L x IncreaseUpgradeGold (materials likewise); the effect strength is
/// IncreaseValue + IncreaseUpgradeSkillValue x L, a fraction shown x 100 as a percentage.
/// </summary>
public class UpgradeEquipmentData : EquipmentData
{
    public int UpgradeGold { get; set; }

    /// <summary>Main stat gained per upgrade level: weapon attack, armor hit points.</summary>
    public int IncreaseUpgradeValue { get; set; }

    public float IncreaseUpgradeSkillValue { get; set; }

    public int IncreaseUpgradeGold { get; set; }

    public int UpgradeMam { get; set; }

    public int UpgradeRep { get; set; }

    public int UpgradeBug { get; set; }

    public int IncreaseUpgradeMam { get; set; }

    public int IncreaseUpgradeRep { get; set; }

    public int IncreaseUpgradeBug { get; set; }

    public float IncreaseValue { get; set; }

    /// <summary>The families the effect applies to, as bits: 2 mammals, 4 reptiles, 8 bugs.</summary>
    public int AnimalLayer { get; set; }

    /// <summary>Shown as fully upgraded once level + 1 reaches this.</summary>
    public int MaxLevel { get; set; }

    public int PriceGold { get; set; }

    public int PriceMam { get; set; }

    public int PriceRep { get; set; }

    public int PriceBug { get; set; }

    /// <summary>The effect strength at an upgrade level.</summary>
    public float ValueAt(int level) => IncreaseValue + IncreaseUpgradeSkillValue * level;
}
