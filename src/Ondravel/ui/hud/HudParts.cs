/*
 * Creates the plates, slots, covers, gauges and icons of the play screen as components on new
 * boxes under a given parent. The helpers go through Picture, which makes the box and sets the
 * sprite; the rest pick the sprite and add fill, tint or scale. Nothing is remembered here, so a
 * caller keeps the returned component if it has to change it later.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

/// <summary>Small pieces the two play-screen builders share.</summary>
internal static class HudParts
{
    public static readonly Color Gold = Color.FromBytes(255, 226, 120);
    public static readonly Color Cream = Color.FromBytes(255, 246, 226);

    public static Image Picture(RectTransform parent, string name, string? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rect = UIKit.Box(name, parent, size, position, anchor);
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = sprite;
        // Decoration must not take clicks meant for what lies under it, so a caller that puts a
        // Button on a picture has to turn this on again.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Plate(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null, int radius = 10) =>
        Picture(parent, name, HudArt.Plate(parent.Runtime, (int)size.X, (int)size.Y, radius), size, position, anchor);

    public static Image Slot(RectTransform parent, string name, Vector2 size, Vector2 position, int radius = 8) =>
        Picture(parent, name, HudArt.Slot(parent.Runtime, (int)size.X, (int)size.Y, radius), size, position);

    /// <summary>A dark radial cover over a rounded shape, full at first.</summary>
    public static Image Cover(RectTransform parent, string name, Vector2 size, int radius)
    {
        var image = Picture(parent, name, HudArt.Shape(parent.Runtime, (int)size.X, (int)size.Y, radius), size, Vector2.Zero);
        image.Color = new Color(0f, 0f, 0f, 0.62f);
        image.Fill = ImageFill.Radial360;
        image.FillOrigin = FillOrigin.Top;
        return image;
    }

    /// <summary>A gauge: a dark back with a fill sprite inside that shrinks toward its left edge.</summary>
    public static GaugeBar Gauge(RectTransform parent, string name, Vector2 size, Vector2 position, string fillSprite, Color fillColor, float margin)
    {
        var back = Picture(parent, name, HudArt.BarBack, size, position);
        // The margin is the total taken off the width, not per side, and the height loses 0.8 of
        // it: a 222 x 22 gauge with margin 6 gets a 216 x 17.2 fill, centred in the back.
        var fill = Picture(back.RectTransform, "Fill", fillSprite, size - new Vector2(margin, margin * 0.8f), Vector2.Zero);
        fill.Color = fillColor;
        var gauge = back.Owner.AddComponent<GaugeBar>();
        gauge.gaugeBarRect = fill.RectTransform;
        return gauge;
    }

    /// <summary>An icon at its own pixel size, enlarged for the screen.</summary>
    public static Image Icon(RectTransform parent, string sprite, Vector2 position, float scale)
    {
        // The box stays 24 x 24 and only the scale grows, so a scale of 1.5 shows as 36 x 36.
        var icon = Picture(parent, "Icon", sprite, new Vector2(24f, 24f), position);
        icon.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return icon;
    }
}
