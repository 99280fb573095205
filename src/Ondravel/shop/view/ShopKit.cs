/*
 * Builds the shop's UI pieces on top of UIKit, holding no state beyond a fixed palette. Each
 * helper creates its objects under the parent it is given and returns the part a caller may still
 * change. Captions from Text, Button and Cover go through Localise, which sets the wording now and
 * attaches a component tied to the same key.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Shop.View;

/// <summary>The shop's building blocks: cards in a list, localised captions, buy buttons and covers.</summary>
internal static class ShopKit
{
    public static readonly Color Card = Color.ParseHex("#FFF8E6");
    public static readonly Color CardEdge = Color.ParseHex("#D9B97A");
    public static readonly Color Title = Color.ParseHex("#7A4A12");
    public static readonly Color Cash = Color.ParseHex("#3F7FBF");
    public static readonly Color Diamond = Color.ParseHex("#8A4FBF");
    public static readonly Color Free = Color.ParseHex("#3F8A4A");
    public static readonly Color Grey = Color.ParseHex("#8C8C8C");

    /// <summary>A card at <paramref name="top"/> below the list's top edge.</summary>
    public static RectTransform Row(RectTransform content, string name, float top, Vector2 size, float x = 0f)
    {
        // Anchor and pivot both sit at the top centre, so top is negated to move the card down and
        // x shifts it off the middle.
        var rect = UIKit.Rect(name, content, new Vector2(0.5f, 1f), new Vector2(x, -top), size, new Vector2(0.5f, 1f));
        UIKit.Image(rect, CardEdge);
        // Six units smaller than the card and centred, so a 3-unit edge shows on each side: 400 x
        // 100 leaves 394 x 94.
        UIKit.Image(UIKit.Rect("inner", rect, new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(6f, 6f)), Card);
        return rect;
    }

    /// <summary>
    /// With localised false, key is shown exactly as passed, which suits ready-made text such as a
    /// price.
    /// </summary>
    public static Label Text(RectTransform parent, string name, string key, Vector2 position, Vector2 size, int fontSize, Color color, bool localised = true, UIAlignment alignment = UIAlignment.Center)
    {
        var label = UIKit.Label(UIKit.Centered(name, parent, position, size), key, fontSize, color, alignment);
        if (localised)
        {
            Localise(label, key);
        }

        return label;
    }

    /// <summary>
    /// Call it once per label, because each call adds another LocalizingText to the label's owner.
    /// </summary>
    public static void Localise(Label label, string key)
    {
        // Without a manager or a text for the key, the key itself is shown.
        label.Text = LocalizingDataManager.Instance?.GetText(key) ?? key;
        label.Owner.AddComponent(new LocalizingText(new LocalizingText.LocalizeText { UniqueID = key, Label = label }));
    }

    public static Image Icon(RectTransform parent, string name, string sprite, Vector2 position, float size)
    {
        var image = UIKit.Image(UIKit.Centered(name, parent, position, new Vector2(size, size)), Color.White, sprite);
        image.PreserveAspect = true;
        // Keeps the icon from catching taps meant for what lies beneath it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A coloured button with a caption; <paramref name="localised"/> captions follow the language.</summary>
    public static (Button Button, Label Caption) Button(RectTransform parent, string name, Vector2 position, Vector2 size, Color color, string caption, Action onClick, bool localised = true, int fontSize = 22)
    {
        var made = UIKit.FlatButton(name, parent, position, size, color, caption, fontSize, onClick);
        if (localised)
        {
            Localise(made.Caption, caption);
        }

        return made;
    }

    /// <summary>A grey cover over a card that takes its taps (sold out, locked).</summary>
    public static SceneObject Cover(RectTransform card, string name, string key)
    {
        var cover = UIKit.Fill(name, card);
        UIKit.Image(cover, new Color(0.2f, 0.2f, 0.2f, 0.65f));
        Text(cover, "text", key, Vector2.Zero, new Vector2(400f, 50f), 30, Color.White);
        // Starts hidden; the caller activates the returned object to block the card.
        cover.Owner.SetActive(false);
        return cover.Owner;
    }

    /// <summary>A small red dot at a corner.</summary>
    public static SceneObject Dot(RectTransform parent, string name, Vector2 position)
    {
        var dot = UIKit.Centered(name, parent, position, new Vector2(20f, 20f));
        UIKit.Image(dot, Color.ParseHex("#E0392B")).RaycastTarget = false;
        return dot.Owner;
    }

    /// <summary>
    /// The invariant culture keeps a point as separator on every device: 4.9 gives "US$ 4.90".
    /// </summary>
    public static string PriceText(decimal usd) => "US$ " + usd.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

}
