using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Minimap;

/// <summary>A landmark's marker on a map: its plate, and its icon once the landmark is found.</summary>
public sealed class LandMarkSlot : Behaviour
{
    public Image? iconImage { get; set; }

    public Image? backImage { get; set; }

    /// <summary>Shows the icon at its own size; no sprite hides it.</summary>
    public void SetIcon(string? sprite)
    {
        if (iconImage is null)
        {
            return;
        }

        iconImage.Owner.SetActive(!string.IsNullOrEmpty(sprite));
        if (!string.IsNullOrEmpty(sprite))
        {
            iconImage.Sprite = sprite;
            iconImage.SetNativeSize();
        }
    }

    /// <summary>The plate takes the sprite at its own size; a landmark without one keeps the plate it has.</summary>
    public void SetBack(string? sprite)
    {
        if (backImage is null || string.IsNullOrEmpty(sprite))
        {
            return;
        }

        backImage.Sprite = sprite;
        backImage.SetNativeSize();
    }
}
