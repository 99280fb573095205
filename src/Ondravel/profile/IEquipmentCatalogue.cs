namespace Ondravel.Profile;

/// <summary>The weapon and armor rows the profile looks at.</summary>
public interface IEquipmentCatalogue
{
    EquipmentFacts? GetWeapon(int id);

    EquipmentFacts? GetArmor(int id);
}
