using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Farm;

/// <summary>
/// One animal cell of the farm's lists. It keeps no game state: its screen gives it an index and
/// a click action, then sets its picture, silhouette and cursor on each refresh.
/// </summary>
public sealed class FarmSlot : Behaviour
{
    public int SlotIndex { get; private set; }

    public Image? iconImage { get; set; }

    public SceneObject? cursorObject { get; set; }

    public SceneObject? equipCheckObject { get; set; }

    /// <summary>Laid out with the cell; the screen never drives it.</summary>
    public SceneObject? previewObject { get; set; }

    public Action<int>? clickEvent { get; private set; }

    public void Init(int slotIndex, Action<int>? click)
    {
        SlotIndex = slotIndex;
        clickEvent = click;
    }

    public void OnClickButton() => clickEvent?.Invoke(SlotIndex);

    /// <summary>Null hides the picture.</summary>
    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        iconImage.Owner.SetActive(sprite is not null);
        iconImage.Sprite = sprite;
    }

    /// <summary>A species never tamed shows as a dark silhouette.</summary>
    public void SetBlack(bool isBlack)
    {
        if (iconImage is not null)
        {
            iconImage.Color = isBlack ? MyValue.GrayColor : Color.White;
        }
    }

    public void SetCursor(bool isCursor) => cursorObject?.SetActive(isCursor);

    public void SetEquip(bool isEquip) => equipCheckObject?.SetActive(isEquip);
}
