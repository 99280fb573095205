namespace Ondravel.Data;

public sealed class WeaponData : UpgradeEquipmentData
{
    public WeaponData()
    {
        Type = EquipmentType.Weapon;
    }

    /// <summary>Added to the druid's base attack.</summary>
    public int AttackDamage { get; set; }

    /// <summary>The attack interval in seconds; replaces the druid's own while worn.</summary>
    public float AttackSpeed { get; set; }

    /// <summary>The reach; replaces the druid's own while worn.</summary>
    public float AttackRange { get; set; }
}
