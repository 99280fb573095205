using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.UI;

/// <summary>A sprite (or, with no sprite, a plain block of colour) filling its rect.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The registered sprite's name; null or empty draws a solid rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>The shown part, 0 to 1, for the fills other than <see cref="ImageFill.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathUtil.Clamp01(value);
    }

    public FillOrigin FillOrigin { get; set; }

    /// <summary>Direction of a radial fill as the player sees it.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Fits the sprite inside the rect at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (NativeSize() is not { } size)
        {
            Log.Once($"ui:native-size:{Sprite}", LogLevel.Warning, $"Image '{Owner.Name}' cannot take the size of sprite '{Sprite}': the sprite size is unknown.");
            return;
        }

        RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, size.X);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, size.Y);
    }

    internal Vector2? NativeSize()
    {
        if (string.IsNullOrEmpty(Sprite))
        {
            return null;
        }

        var lookup = UISystem.Of(Runtime).SpriteSize;
        return lookup?.Invoke(Sprite);
    }
}
