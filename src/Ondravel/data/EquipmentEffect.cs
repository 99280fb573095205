namespace Ondravel.Data;

/// <summary>
/// The effect a worn item's object carries: the effect class by name, and for the two status
/// classes whether they raise attack, hit points or both.
/// </summary>
public sealed record EquipmentEffect(string ClassName, bool IsAttack = true, bool IsHP = true)
{
    public static EquipmentEffect None { get; } = new(EquipmentEffects.EquipmentObject);
}
