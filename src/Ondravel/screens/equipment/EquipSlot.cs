using Ondravel.Engine.Objects;

namespace Ondravel.Screens.Equipment;

/// <summary>A worn-item place: the plain cell with a backing shown while something is worn.</summary>
public sealed class EquipSlot : EquipmentSlot
{
    public SceneObject? equipBackObject { get; set; }

    public void SetBack(bool isActive) => equipBackObject?.SetActive(isActive);
}
