namespace Ondravel.Data;

/// <summary>A mask: drawn from the mask draw, upgraded by spending copies of itself.</summary>
public sealed class AccessaryData : UpgradeEquipmentData
{
    public AccessaryData()
    {
        Type = EquipmentType.Accessary;
    }

    /// <summary>Copies an upgrade at level L consumes: UpgradeCount + L x IncreaseUpgradeCount.</summary>
    public int UpgradeCount { get; set; }

    public int IncreaseUpgradeCount { get; set; }

    /// <summary>The mask's weight in the mask draw.</summary>
    public float GachyaRatio { get; set; }

    /// <summary>What the mask's worn object does.</summary>
    public EquipmentEffect Effect { get; set; } = EquipmentEffect.None;
}
