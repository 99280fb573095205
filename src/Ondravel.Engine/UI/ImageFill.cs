namespace Ondravel.Engine.UI;

/// <summary>How an image shows a part of itself by its fill amount.</summary>
public enum ImageFill
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    Horizontal,
    Vertical,

    /// <summary>A pie wedge growing around the centre (cooldowns, timers).</summary>
    Radial360,
}
