using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>Small builders for panels and screens made in code: placed rects, images, labels, buttons and painted sprites.</summary>
public static class UIKit
{
    public static readonly Color PanelColor = Color.ParseHex("#F3E6C8");
    public static readonly Color InkColor = Color.ParseHex("#4A3526");
    public static readonly Color YesColor = Color.ParseHex("#5FA35A");
    public static readonly Color NoColor = Color.ParseHex("#C8644B");
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>A box under <paramref name="parent"/> of a fixed size, centred on its anchor plus <paramref name="position"/>.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null) =>
        Rect(name, parent, anchor ?? new Vector2(0.5f), position, size);

    /// <summary>A rect of a fixed size pinned at <paramref name="anchor"/>, turning about its centre unless <paramref name="pivot"/> says otherwise.</summary>
    public static RectTransform Rect(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rect whose pivot sits on its anchor, so a corner anchor keeps the whole rect inside the parent.</summary>
    public static RectTransform Pinned(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent, anchor, position, size, anchor);

    public static RectTransform Centered(string name, RectTransform parent, Vector2 position, Vector2 size) =>
        Rect(name, parent, new Vector2(0.5f), position, size);

    /// <summary>A box stretched over its whole parent.</summary>
    public static RectTransform Fill(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.FillParent();
        return rect;
    }

    /// <summary>A rounded frame of the box's size, tinted <paramref name="color"/>.</summary>
    public static Image Framed(Runtime runtime, RectTransform rect, Color color, int radius = 14)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Sprite = UISprites.Frame(runtime, (int)rect.SizeDelta.X, (int)rect.SizeDelta.Y, radius);
        image.Color = color;
        return image;
    }

    /// <summary>A flat image on <paramref name="rect"/>, optionally showing a registered sprite.</summary>
    public static Image Image(RectTransform rect, Color color, string? sprite = null)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A single-line label on <paramref name="rect"/> that lets clicks through.</summary>
    public static Label Label(RectTransform rect, string text, int size, Color color, UIAlignment alignment = UIAlignment.Center)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A wrapping rich-text label filling <paramref name="parent"/>.</summary>
    public static Label Text(RectTransform parent, string name, string text, int fontSize, Color color, UIAlignment alignment = UIAlignment.Center)
    {
        var label = Label(Fill(name, parent), text, fontSize, color, alignment);
        label.Wrap = true;
        label.RichText = true;
        return label;
    }

    /// <summary>A framed button with a caption; the caption label is returned through <paramref name="caption"/>.</summary>
    public static Button Button(Runtime runtime, RectTransform parent, string name, Vector2 size, Vector2 position, Color color, Action onClick, out Label caption)
    {
        var rect = Box(name, parent, size, position);
        var image = Framed(runtime, rect, color, 12);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        caption = Text(rect, "Text", string.Empty, 26, Color.White);
        return button;
    }

    /// <summary>A flat coloured button with a caption; returns the button and its caption.</summary>
    public static (Button Button, Label Caption) FlatButton(string name, RectTransform parent, Vector2 position, Vector2 size, Color color, string caption, int fontSize, Action onClick)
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

    /// <summary>A screen canvas above the game's own, laid out at 1280 x 720.</summary>
    public static Canvas ScreenCanvas(SceneObject obj, int sortOrder)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.SortOrder = sortOrder;
        canvas.SetScreenSize(UISystem.Of(obj.Runtime).ScreenSize.X, UISystem.Of(obj.Runtime).ScreenSize.Y);
        return canvas;
    }
}
