using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Title;

/// <summary>Small builders the title and its stand-in scenes share.</summary>
internal static class TitleLayout
{
    public static RectTransform Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Label Text(RectTransform rect, string text, int size, Color color, UIAlignment alignment = UIAlignment.Center)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A label whose text follows the language: the key is also what shows until the table answers.</summary>
    public static Label LocalisedText(RectTransform rect, string key, int size, Color color)
    {
        var label = Text(rect, key, size, color);
        rect.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }

    /// <summary>A text with a soft drop shadow under it, for lettering over a busy picture.</summary>
    public static Label ShadowedText(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var shadow = Place(name + " shadow", parent, anchor, position + new Vector2(4f, -4f), size);
        Text(shadow, text, fontSize, new Color(0.08f, 0.06f, 0.12f, 0.55f));
        var face = Place(name, parent, anchor, position, size);
        return Text(face, text, fontSize, color);
    }

    public static Button TextButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, Action onClick)
    {
        var rect = Place(name, parent, anchor, position, size);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = Color.ParseHex("#3F7F4A");
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        var caption = RectTransform.Create("caption", rect);
        caption.FillParent();
        LocalisedText(caption, key, 26, Color.White);
        return button;
    }
}
