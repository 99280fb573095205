/*
 * Gives weapon, armor and mask rows one common shape between the JSON and the typed data.
 * JsonRows.Read fills it by exact, case-sensitive name and refuses fields it does not declare, so
 * renaming a property changes the content format. Problem() then checks the values, and only after
 * it answers null does a builder in EquipmentFile call CopyTo and read the fields of its own kind.
 */
namespace Ondravel.Data;

// One equipment row as written in content; members carry the rows' own field names.
#pragma warning disable IDE1006
internal sealed class EquipmentRowJson
{
    public int uniqueID { get; set; }
    public string name { get; set; } = string.Empty;
    public string description { get; set; } = string.Empty;
    public string? equipSprite { get; set; }
    public string? iconSprite { get; set; }
    public string? prefabObject { get; set; }
    public int Order { get; set; }
    /// <summary>
    /// The upgrade costs and steps are in none of the required lists: one left out stays 0, which
    /// Problem() accepts.
    /// </summary>
    public int upgradeGold { get; set; }
    public int increaseUpgradeValue { get; set; }
    public float increaseUpgradeSkillValue { get; set; }
    public int increaseUpgradeGold { get; set; }
    public int upgradeMam { get; set; }
    public int upgradeRep { get; set; }
    public int upgradeBug { get; set; }
    public int increaseUpgradeMam { get; set; }
    public int increaseUpgradeRep { get; set; }
    public int increaseUpgradeBug { get; set; }
    public float increaseValue { get; set; }
    public int animalLayer { get; set; }
    public int maxLevel { get; set; }
    /// <summary>
    /// A mask's prices are checked like the others and then cleared: 100 loads as 0, while -1 still
    /// gets the row skipped.
    /// </summary>
    public int priceGold { get; set; }
    public int priceMam { get; set; }
    public int priceRep { get; set; }
    public int priceBug { get; set; }
    /// <summary>
    /// Fields of one kind are accepted on the others, because the shape is shared: an armor row
    /// with attackDamage 5 loads and the 5 is dropped.
    /// </summary>
    public int attackDamage { get; set; }
    public float attackSpeed { get; set; }
    public float attackRange { get; set; }
    public int addHP { get; set; }
    public int upgradeCount { get; set; }
    public int increaseUpgradeCount { get; set; }
    public float gachyaRatio { get; set; }
    public string? effect { get; set; }
    /// <summary>
    /// This flag and isHP start true, as in EquipmentEffect, so a row must write false to turn one
    /// off.
    /// </summary>
    public bool isAttack { get; set; } = true;
    public bool isHP { get; set; } = true;

    /// <summary>
    /// Copies the members that the kinds share. Fields such as attackDamage, addHP and effect are
    /// set by the builders, and a new shared field needs a line here or its value is lost.
    /// </summary>
    public void CopyTo(UpgradeEquipmentData row)
    {
        row.UniqueID = uniqueID;
        // The setters of Name and Description store the raw key; translation happens on each read,
        // through the function the table passes to UseText.
        row.Name = name;
        row.Description = description;
        row.EquipSprite = equipSprite;
        row.IconSprite = iconSprite;
        // Lasts only for masks; EquipmentDataTable replaces it on weapons and armor when it loads
        // the catalog.
        row.PrefabObject = prefabObject;
        row.Order = Order;
        row.UpgradeGold = upgradeGold;
        row.IncreaseUpgradeValue = increaseUpgradeValue;
        row.IncreaseUpgradeSkillValue = increaseUpgradeSkillValue;
        row.IncreaseUpgradeGold = increaseUpgradeGold;
        row.UpgradeMam = upgradeMam;
        row.UpgradeRep = upgradeRep;
        row.UpgradeBug = upgradeBug;
        row.IncreaseUpgradeMam = increaseUpgradeMam;
        row.IncreaseUpgradeRep = increaseUpgradeRep;
        row.IncreaseUpgradeBug = increaseUpgradeBug;
        row.IncreaseValue = increaseValue;
        row.AnimalLayer = animalLayer;
        row.MaxLevel = maxLevel;
        row.PriceGold = priceGold;
        row.PriceMam = priceMam;
        row.PriceRep = priceRep;
        row.PriceBug = priceBug;
    }

    /// <summary>What makes the row unusable, or null; names the field.</summary>
    public string? Problem() => new RowCheck()
        .AboveZero("uniqueID", uniqueID)
        .That(Order >= 0, $"Order must be 0 or more ({Order})")
        .That(maxLevel >= 1, $"maxLevel must be 1 or more ({maxLevel})")
        .NotNegative("upgradeGold", upgradeGold)
        .NotNegative("increaseUpgradeGold", increaseUpgradeGold)
        .NotNegative("upgradeMam", upgradeMam)
        .NotNegative("upgradeRep", upgradeRep)
        .NotNegative("upgradeBug", upgradeBug)
        .NotNegative("increaseUpgradeMam", increaseUpgradeMam)
        .NotNegative("increaseUpgradeRep", increaseUpgradeRep)
        .NotNegative("increaseUpgradeBug", increaseUpgradeBug)
        .NotNegative("priceGold", priceGold)
        .NotNegative("priceMam", priceMam)
        .NotNegative("priceRep", priceRep)
        .NotNegative("priceBug", priceBug)
        .NotNegative("upgradeCount", upgradeCount)
        .NotNegative("increaseUpgradeCount", increaseUpgradeCount)
        .NotNegative("increaseUpgradeValue", increaseUpgradeValue)
        .NotNegative("increaseUpgradeSkillValue", increaseUpgradeSkillValue)
        .NotNegative("increaseValue", increaseValue)
        .NotNegative("attackDamage", attackDamage)
        .NotNegative("attackRange", attackRange)
        .NotNegative("addHP", addHP)
        .NotNegative("gachyaRatio", gachyaRatio)
        .Problem;
}
#pragma warning restore IDE1006
