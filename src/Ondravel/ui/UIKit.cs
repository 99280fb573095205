using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>Small builders for panels made in code: boxes, framed images, labels and buttons.</summary>
public static class UIKit
{
    public static readonly Color PanelColor = Color.ParseHex("#F3E6C8");
    public static readonly Color InkColor = Color.ParseHex("#4A3526");
    public static readonly Color YesColor = Color.ParseHex("#5FA35A");
    public static readonly Color NoColor = Color.ParseHex("#C8644B");
    public static readonly Color DimColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>A box under <paramref name="parent"/> of a fixed size, centred on its anchor plus <paramref name="position"/>.</summary>
    public static RectTransform Box(string name, RectTransform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor ?? new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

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

    public static Label Text(RectTransform parent, string name, string text, int fontSize, Color color, UIAlignment alignment = UIAlignment.Center)
    {
        var rect = Fill(name, parent);
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Wrap = true;
        label.RichText = true;
        label.RaycastTarget = false;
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
