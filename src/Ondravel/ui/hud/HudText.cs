/*
 * Stacks ten labels in one box: nine copies that start empty, and the main label, which alone is
 * returned. The caller writes text and colour to that label only. The OutlineLabel on the box then
 * carries its text and alpha over to the copies in its late update.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Hud;

/// <summary>Builds outlined labels: eight dark copies around the text and a drop shadow under it.</summary>
public static class HudText
{
    /// <summary>
    /// The diagonals use 1.5 rather than 2, which puts them about 2.1 from the centre, so the ring
    /// stays nearly even.
    /// </summary>
    private static readonly Vector2[] s_ring =
    [
        new(-2f, 0f), new(2f, 0f), new(0f, -2f), new(0f, 2f),
        new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f),
    ];

    /// <summary>An outlined label filling a new box of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static Label Outlined(RectTransform parent, string name, Vector2 size, Vector2 position, int fontSize,
        Color color, UIAlignment alignment = UIAlignment.Center, Vector2? anchor = null)
    {
        var box = UIKit.Box(name, parent, size, position, anchor);
        var outline = box.Owner.AddComponent<OutlineLabel>();
        var shadow = Copy(box, "Shadow", new Vector2(0f, -3f), fontSize, alignment);
        outline.AddCopy(shadow);
        foreach (var offset in s_ring)
        {
            outline.AddCopy(Copy(box, "Outline", offset, fontSize, alignment));
        }

        // Created after the copies so that it lies over them.
        var main = UIKit.Text(box, "Text", string.Empty, fontSize, color, alignment);
        main.Wrap = false;
        outline.Main = main;
        return main;
    }

    private static Label Copy(RectTransform box, string name, Vector2 offset, int fontSize, UIAlignment alignment)
    {
        var label = UIKit.Text(box, name, string.Empty, fontSize, Color.Black, alignment);
        label.Wrap = false;
        // Sync hands over text already stripped of its tags, so there is no markup left to read
        // here.
        label.RichText = false;
        label.RectTransform.AnchoredPosition = offset;
        return label;
    }
}
