using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Equipment;

/// <summary>
/// The plain list cell: an icon, a cursor and a worn mark, told what to show by its screen.
/// It keeps no game state; its one button reports the cell's index.
/// </summary>
public class EquipmentSlot : Behaviour
{
    public int SlotIndex { get; set; }

    public Image? iconImage { get; set; }

    public SceneObject? cursorObject { get; set; }

    public SceneObject? equipCheckObject { get; set; }

    /// <summary>Laid out by the screen; the cell never drives it.</summary>
    public SceneObject? previewObject { get; set; }

    public Action<int>? clickEvent { get; set; }

    public void Init(int slotIndex, Action<int>? click)
    {
        SlotIndex = slotIndex;
        clickEvent = click;
    }

    public void OnClickButton() => clickEvent?.Invoke(SlotIndex);

    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        iconImage.Owner.SetActive(sprite is not null);
        if (sprite is not null)
        {
            iconImage.Sprite = sprite;
        }
    }

    public void SetBlack(bool isBlack)
    {
        if (iconImage is not null)
        {
            iconImage.Color = isBlack ? MyValue.GrayColor : Color.White;
        }
    }

    public void SetCursor(bool isActive) => cursorObject?.SetActive(isActive);

    public void SetEquip(bool isActive) => equipCheckObject?.SetActive(isActive);
}
