/*
 * Builds the check scene's interface from code, under one canvas whose root rectangle parents the
 * greeting panel, button, gauge and list. Box creates and places the fixed rectangles, and each
 * builder then adds graphics and behaviour to the owner of the rectangle it got back. After Build
 * returns, the click handler, the list's two delegates and the GaugeSweep routine keep the
 * interface changing.
 */
using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Scrolling;

namespace Ondravel.Engine.Check;

/// <summary>The check scene's screen canvas: greetings in every script, a counting button, a filling gauge and a long list.</summary>
internal static class CheckCanvas
{
    private static readonly string[] s_greetings =
    [
        "Ondravel: the druid tames the herd",
        "드루이드가 무리를 길들입니다",
        "德鲁伊驯服了兽群",
        "ドルイドが群れを手なずける",
        "Друид приручает стадо",
    ];

    public static void Build(Runtime runtime)
    {
        // The result is discarded; the call is made only for what asking for the system does to
        // the runtime.
        _ = UISystem.Of(runtime);
        var canvas = new SceneObject("Check Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;

        var panel = Box("greetings", root, new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(520f, 250f), new Vector2(0f, 1f));
        panel.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        for (var i = 0; i < s_greetings.Length; i++)
        {
            // Rows step down 46 units for a height of 40, leaving gaps of 6; the fifth starts at
            // -198 and ends at -238, inside the panel's 250.
            var line = Box($"greeting{i}", panel, new Vector2(0f, 1f), new Vector2(16f, -14f - 46f * i), new Vector2(490f, 40f), new Vector2(0f, 1f));
            var label = line.Owner.AddComponent<Label>();
            // Row 0 shows its own marked-up text, so editing the first array entry does not change
            // what appears.
            label.Text = i == 0 ? "<color=#F0B23E>Ondravel</color>: the druid tames the herd" : s_greetings[i];
            label.FontSize = 26;
            label.Alignment = UIAlignment.Left;
        }

        BuildButton(root);
        BuildGauge(root);
        BuildList(root);
    }

    private static void BuildButton(RectTransform root)
    {
        var rect = Box("button", root, new Vector2(0f, 0f), new Vector2(20f, 20f), new Vector2(240f, 64f), Vector2.Zero);
        var image = rect.Owner.AddComponent<Image>();
        image.Color = Color.ParseHex("#3F7F4A");
        var button = rect.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Box("caption", rect, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0.5f));
        // Box pins both anchors to one point; moving the upper one to the far corner with a zero
        // size delta makes the caption span the whole button.
        text.AnchorMax = Vector2.One;
        var label = text.Owner.AddComponent<Label>();
        label.Text = "Tap: 0";
        label.FontSize = 24;
        label.Alignment = UIAlignment.Center;
        var taps = 0;
        // The handler captures both the label and the local counter, so the count lives as long as
        // the handler; it increments first, and the first tap shows 1.
        button.Clicked.Add(() => label.Text = $"Tap: {++taps}");
    }

    private static void BuildGauge(RectTransform root)
    {
        // Anchored at the middle with a left pivot, so an offset of -200 centres the 400-wide bar.
        var back = Box("gauge", root, new Vector2(0.5f, 0f), new Vector2(-200f, 30f), new Vector2(400f, 28f), new Vector2(0f, 0f));
        back.Owner.AddComponent<Image>().Color = Color.ParseHex("#222222");
        var fillRect = Box("fill", back, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fillRect.AnchorMax = Vector2.One;
        var fill = fillRect.Owner.AddComponent<Image>();
        fill.Color = Color.ParseHex("#D64541");
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0.7f;
        fill.RaycastTarget = false;
        // Fill has to be set before the sweep takes its first step, because the routine ends for
        // good when it finds null.
        back.Owner.AddComponent<GaugeSweep>().Fill = fill;
    }

    private static void BuildList(RectTransform root)
    {
        var viewport = Box("list", root, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(300f, 420f), new Vector2(1f, 1f));
        viewport.Owner.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);
        var scroll = ScrollView.MakeVertical(viewport);
        var list = viewport.Owner.AddComponent<RecycledList>();
        list.CellExtent = 48f;
        list.Spacing = 4f;
        // Rows are made without text; Bind writes it, so a reused row shows whichever index it was
        // last bound to.
        list.CellFactory = () =>
        {
            var cell = new SceneObject("row");
            cell.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.08f);
            var caption = RectTransform.Create("caption", RectTransform.Of(cell));
            caption.FillParent();
            var label = caption.Owner.AddComponent<Label>();
            label.FontSize = 20;
            label.Alignment = UIAlignment.Center;
            return cell;
        };
        // Inactive children are searched as well, so a hidden row can be bound. The factory must
        // keep a Label under each cell, or this throws.
        list.Bind = (cell, index) => cell.GetComponentInChildren<Label>(includeInactive: true)!.Text = $"Herd {index + 1}";
        // Forty rows of 48 with 39 gaps of 4 come to 2076 units against a 420-high viewport, so
        // the list has plenty to scroll.
        list.SetCount(40);
    }

    /// <summary>
    /// Both anchors share one point, so size is the rectangle's own size and position is its
    /// pivot's offset from that point.
    /// </summary>
    private static RectTransform Box(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>Fills and empties the gauge in real time, so it moves even while play is frozen.</summary>
    private sealed class GaugeSweep : Behaviour
    {
        public Image? Fill { get; set; }

        protected internal override void OnStart() => StartRoutine("sweep", Sweep());

        private IEnumerator Sweep()
        {
            var t = 0f;
            while (Fill is not null)
            {
                t += Runtime.Time.UnscaledDelta;
                // The sine is mapped from -1..1 to 0..1, starting half full; at 1.5 radians a
                // second a full sweep takes about 4.2 seconds.
                Fill.FillAmount = 0.5f + 0.5f * MathF.Sin(t * 1.5f);
                yield return null;
            }
        }
    }
}
