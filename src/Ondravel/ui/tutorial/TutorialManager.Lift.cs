using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Tutorial;

public sealed partial class TutorialManager
{
    private readonly List<Lifted> _lifted = [];

    /// <summary>The objects lifted into a hint panel right now, first lifted first.</summary>
    public IReadOnlyList<SceneObject> LiftedObjects => [.. _lifted.Select(static l => l.Object)];

    /// <summary>
    /// Moves each object of the step under the panel as its first child, where it draws above the
    /// dimming and takes the taps; it keeps its place on the screen. Where it came from is kept.
    /// </summary>
    private void Lift(TutorialInfo step, RectTransform? panel)
    {
        if (panel is null)
        {
            return;
        }

        var shown = step.ShowObjectList.Count > 0 ? step.ShowObjectList.Cast<SceneObject?>() : step.FindShown?.Invoke() ?? [];
        foreach (var obj in shown)
        {
            if (obj is not { IsValid: true, IsDestroyPending: false } || obj.GetComponent<RectTransform>() is not { } rect)
            {
                if (obj is not null)
                {
                    Log.Warning($"Tutorial step '{step.tutorialKey}': '{obj.Name}' is not a control on a canvas; it is not lifted.");
                }

                continue;
            }

            var screen = rect.ScreenRect;
            var own = rect.Rect.Size;
            var record = new Lifted(obj, obj.Transform.Parent, obj.Transform.SiblingIndex, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta);
            _lifted.Add(record);
            oldShowParentList.Add(record.Parent);
            oldShowSiblingList.Add(record.Sibling);
            obj.Transform.SetParent(panel.Transform, keepWorld: false);
            obj.Transform.SetSiblingIndex(FirstAboveDimming(panel));
            Place(rect, panel, screen, own);
        }
    }

    /// <summary>The panel's first place, or the first above the touch panel's full-screen dimming.</summary>
    private int FirstAboveDimming(RectTransform panel) =>
        touchBackPanel is { } back && back.Transform.Parent == panel.Transform ? back.Transform.SiblingIndex + 1 : 0;

    /// <summary>Every lifted object back under its old parent at its old place, last lifted first.</summary>
    private void PutBack()
    {
        for (var i = _lifted.Count - 1; i >= 0; i--)
        {
            var l = _lifted[i];
            if (!l.Object.IsValid || (l.Parent is not null && !l.Parent.Owner.IsValid))
            {
                continue;
            }

            l.Object.Transform.SetParent(l.Parent, keepWorld: false);
            l.Object.Transform.SetSiblingIndex(l.Sibling);
            if (l.Object.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = l.AnchorMin;
                rect.AnchorMax = l.AnchorMax;
                rect.Pivot = l.Pivot;
                rect.AnchoredPosition = l.AnchoredPosition;
                rect.SizeDelta = l.SizeDelta;
            }
        }

        _lifted.Clear();
        oldShowParentList.Clear();
        oldShowSiblingList.Clear();
    }

    /// <summary>Lays the lifted box out in the panel over the window rectangle it covered before.</summary>
    private static void Place(RectTransform rect, RectTransform panel, Rect screen, Vector2 own)
    {
        if (panel.Canvas is not { } canvas || screen.Size == Vector2.Zero)
        {
            return;
        }

        var a = canvas.ScreenToCanvas(screen.Min);
        var b = canvas.ScreenToCanvas(screen.Max);
        var min = Vector2.Min(a, b);
        var size = Vector2.Max(a, b) - min;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = own;

        // The box's own scale (a pop-up's animation) stays; the size makes up for the rest.
        var drawn = rect.CanvasRect.Size;
        rect.SizeDelta = new Vector2(
            drawn.X == 0f ? own.X : own.X * size.X / drawn.X,
            drawn.Y == 0f ? own.Y : own.Y * size.Y / drawn.Y);
        var pivotAt = min + (rect.Pivot * size);
        rect.AnchoredPosition = pivotAt - panel.CanvasRect.Min;
    }

    private readonly record struct Lifted(
        SceneObject Object,
        Transform? Parent,
        int Sibling,
        Vector2 AnchorMin,
        Vector2 AnchorMax,
        Vector2 Pivot,
        Vector2 AnchoredPosition,
        Vector2 SizeDelta);
}
