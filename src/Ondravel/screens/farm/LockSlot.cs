using System.Globalization;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Farm;

/// <summary>
/// One place of the farm's room, laid over an owned cell. A place not yet bought carries its
/// unlock button; on the next place to buy the button shows the price, on the later ones a lock.
/// </summary>
public sealed class LockSlot : Behaviour
{
    public int SlotIndex { get; private set; }

    public Label? priceText { get; set; }

    public SceneObject? pricePanelObject { get; set; }

    public SceneObject? unlockButtonObject { get; set; }

    public SceneObject? unlockIconObject { get; set; }

    public Action<int>? unlockClickEvent { get; private set; }

    public void Init(int index, Action<int>? click)
    {
        SlotIndex = index;
        unlockClickEvent = click;
    }

    /// <summary>True: the price shows and the lock hides; false: the reverse.</summary>
    public void SetLock(bool isLock)
    {
        pricePanelObject?.SetActive(isLock);
        unlockIconObject?.SetActive(!isLock);
    }

    /// <summary>Shows the unlock button (a place not yet bought).</summary>
    public void SetActive(bool isActive) => unlockButtonObject?.SetActive(isActive);

    public void SetPrice(int price)
    {
        if (priceText is not null)
        {
            priceText.Text = price.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnUnLockButton() => unlockClickEvent?.Invoke(SlotIndex);
}
