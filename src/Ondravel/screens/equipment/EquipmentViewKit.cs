using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Screens.Equipment;

/// <summary>The pieces the store, its cells and its dialog are built from.</summary>
internal static class EquipmentViewKit
{
    public static readonly Color Cream = Color.ParseHex("#F4EBD0");
    public static readonly Color Wood = Color.ParseHex("#5A3A22");
    public static readonly Color Leaf = Color.ParseHex("#3F6E2C");
    public static readonly Color Berry = Color.ParseHex("#8E2F24");
    public static readonly Color Sky = Color.ParseHex("#2F7284");
    public static readonly Color Gold = Color.ParseHex("#C99A2E");

    public static Label Text(RectTransform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color, UIAlignment alignment = UIAlignment.Center) =>
        UIKit.Label(UIKit.Centered(name, parent, position, size), text, fontSize, color, alignment);

    /// <summary>A label that follows the language; the key shows until the table answers.</summary>
    public static Label Localised(Label label)
    {
        var key = label.Text;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
        return label;
    }

    /// <summary>A flat button that answers taps with <paramref name="onClick"/>.</summary>
    public static Button Button(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, Action onClick)
    {
        var rect = UIKit.Centered(name, parent, position, size);
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = UIKit.Image(rect, color);
        button.Clicked.Add(onClick);
        return button;
    }

    /// <summary>A flat button with a localised caption.</summary>
    public static Button Captioned(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, string key, int fontSize, Action onClick)
    {
        var button = Close(parent, name, position, size, color, key, fontSize, onClick);
        Localised(button.Owner.Transform.Find("caption")!.Owner.GetComponent<Label>()!);
        return button;
    }

    /// <summary>A flat button with a fixed caption, such as the close cross.</summary>
    public static Button Close(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, string caption, int fontSize, Action onClick)
    {
        var button = Button(parent, name, position, size, color, onClick);
        UIKit.Label(UIKit.Fill("caption", RectTransform.Of(button.Owner)), caption, fontSize, Color.White);
        return button;
    }

    /// <summary>A picture that lets taps through.</summary>
    public static Image Picture(RectTransform parent, string name, Vector2 position, Vector2 size, string? sprite, Color? color = null)
    {
        var image = UIKit.Image(UIKit.Centered(name, parent, position, size), color ?? Color.White, sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A flat patch that lets taps through.</summary>
    public static SceneObject Patch(RectTransform parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var rect = UIKit.Centered(name, parent, position, size);
        UIKit.Image(rect, color).RaycastTarget = false;
        return rect.Owner;
    }
}
