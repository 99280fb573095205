using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Title;

/// <summary>The title's own builders on top of <see cref="UIKit"/>: localised lettering and its buttons.</summary>
internal static class TitleLayout
{
    /// <summary>A label whose text follows the language: the key is also what shows until the table answers.</summary>
    public static Label LocalisedText(RectTransform rect, string key, int size, Color color)
    {
        var label = UIKit.Label(rect, key, size, color);
        rect.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }

    /// <summary>A text with a soft drop shadow under it, for lettering over a busy picture.</summary>
    public static Label ShadowedText(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var shadow = UIKit.Pinned(name + " shadow", parent, anchor, position + new Vector2(4f, -4f), size);
        UIKit.Label(shadow, text, fontSize, new Color(0.08f, 0.06f, 0.12f, 0.55f));
        var face = UIKit.Pinned(name, parent, anchor, position, size);
        return UIKit.Label(face, text, fontSize, color);
    }

    public static Button TextButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, Action onClick)
    {
        var rect = UIKit.Pinned(name, parent, anchor, position, size);
        var image = UIKit.Image(rect, Color.ParseHex("#3F7F4A"));
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Clicked.Add(onClick);
        LocalisedText(UIKit.Fill("caption", rect), key, 26, Color.White);
        return button;
    }
}
