using Ondravel.Engine.Objects;

namespace Ondravel.Shop;

/// <summary>A sold-out overlay: its back, icon and button cover, shown or hidden together.</summary>
public sealed class InAppSoldOut
{
    public SceneObject? SoldOutBackImageObject { get; set; }

    public SceneObject? SoldOutIconImageObject { get; set; }

    public SceneObject? SoldOutButtonImageObject { get; set; }

    public bool IsActive { get; private set; }

    public void SetActive(bool isActive)
    {
        IsActive = isActive;
        SoldOutBackImageObject?.SetActive(isActive);
        SoldOutIconImageObject?.SetActive(isActive);
        SoldOutButtonImageObject?.SetActive(isActive);
    }
}
