/*
 * Builds UI elements in code: Rect, Centered and Fill create and place a RectTransform, and Image
 * and Label add a component to the object that owns one. Button combines these into a clickable
 * box with a caption. Sprite paints a picture on first use and returns its name, which is what
 * Image takes as its sprite.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.World;

/// <summary>Small builders for the screens drawn in code: placed rects, images, labels and buttons.</summary>
internal static class UiKit
{
    /// <summary>
    /// Both anchors sit on one point, so the rect keeps its given size when the parent is resized,
    /// and the middle pivot makes position the offset of its centre from that point.
    /// </summary>
    public static RectTransform Rect(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Centered(string name, RectTransform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), position, size);

    public static RectTransform Fill(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.FillParent();
        return rect;
    }

    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    public static Label Label(RectTransform rect, string text, int size, Color color, UIAlignment alignment = UIAlignment.Center)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        // Labels let the pointer through, so a button's caption does not take the click from the
        // image beneath it.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A coloured button with a caption; returns the button and its caption.</summary>
    public static (Button Button, Label Caption) Button(string name, RectTransform parent, Vector2 position, Vector2 size, Color color, string caption, int fontSize, Action onClick)
    {
        var rect = Centered(name, parent, position, size);
        var image = Image(rect, color);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        var label = Label(Fill("caption", rect), caption, fontSize, Color.White);
        return (button, label);
    }

    /// <summary>Registers a painted picture under a name once per runtime (a later call reuses it).</summary>
    public static string Sprite(SceneObject owner, string name, int width, int height, Action<PixelCanvas> paint)
    {
        // The name alone is the key: a second call with the same name but another size or painter
        // gets the first picture, and its paint is not run. Different pictures therefore need
        // different names.
        var registry = SpriteRegistry.For(owner.Runtime);
        if (!registry.Contains(name))
        {
            var canvas = new PixelCanvas(width, height);
            paint(canvas);
            canvas.MarkChanged();
            registry.Register(name, canvas);
        }

        return name;
    }
}
