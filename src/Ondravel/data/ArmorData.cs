namespace Ondravel.Data;

public sealed class ArmorData : UpgradeEquipmentData
{
    public ArmorData()
    {
        Type = EquipmentType.Armor;
    }

    /// <summary>Added to the druid's base hit points.</summary>
    public int AddHP { get; set; }
}
