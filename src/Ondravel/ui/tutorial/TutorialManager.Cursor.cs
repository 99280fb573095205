using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Tutorial;

public sealed partial class TutorialManager
{
    public const string CursorRoutineName = "TutorialCursor";
    public const string BackCursorRoutineName = "TutorialBackCursor";

    /// <summary>Canvas units the pointing hand bobs up and down.</summary>
    public const float CursorBob = 8f;

    /// <summary>Each frame after drawing: the hint follows its target while the profile's step is one of this scene's.</summary>
    private IEnumerator CursorRoutine()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (Profile is not { } profile || !tutorialDic.TryGetValue(profile.TutorialKey, out var step) || step.IsElsewhere)
            {
                yield break;
            }

            var target = RunningTarget(step);
            switch (step.TutorialType)
            {
                case TutorialType.Interaction:
                    if (target is not null && interactonPanel?.Transform.Parent?.Owner.GetComponent<RectTransform>() is { } root && ScreenPointOf(target) is { } at)
                    {
                        interactonPanel.AnchoredPosition = ToPanel(root, OnScreen(root, at));
                    }

                    PlaceText(interactionText, startInteractionPos, step.Pos);
                    KeepOnScreen(BoxOf(interactionText));
                    Bob(interactionCursorObject, Vector2.Zero);
                    break;
                case TutorialType.UI:
                    PointAt(uiCursorObject, target);
                    PlaceText(uiText, startUIPos, step.Pos);
                    break;
                case TutorialType.Touch:
                    PointAt(touchCursorObject, target);
                    PlaceText(touchText, startTouchPos, step.Pos);
                    break;
            }
        }
    }

    /// <summary>While the key is "open_pet", a hand points at the way home.</summary>
    private IEnumerator BackCursorRoutine()
    {
        if (backCursourObject is null)
        {
            yield break;
        }

        backCursourObject.Owner.SetActive(true);
        while (Profile is { TutorialKey: "open_pet" })
        {
            if (backCursourPosObject is { IsValid: true } home && ScreenPointOf(home) is { } at)
            {
                var parent = backCursourObject.Transform.Parent?.Owner.GetComponent<RectTransform>();
                backCursourObject.AnchoredPosition = parent is null ? at : ToPanel(parent, OnScreen(parent, at)) + Bobbing();
            }

            yield return Wait.EndOfFrame;
        }
    }

    private void PointAt(RectTransform? cursor, SceneObject? target)
    {
        if (cursor?.Transform.Parent?.Owner.GetComponent<RectTransform>() is not { } panel || target is null)
        {
            return;
        }

        if (ScreenPointOf(target) is not { } at)
        {
            return;
        }

        // A control at the top of the window is pointed at from below, the hand turned up.
        var rect = target.GetComponent<RectTransform>();
        var fromBelow = rect is { Canvas: not null } && at.Y < TopRoom * (panel.Canvas?.ScaleFactor ?? 1f);
        if (fromBelow)
        {
            var r = rect!.ScreenRect;
            at = new Vector2(at.X, r.Y + r.Height);
        }

        if (cursor.Owner.GetComponent<Image>() is { } image)
        {
            image.Sprite = fromBelow ? TutorialArt.HandUp(cursor.Owner) : TutorialArt.Hand(Runtime, cursor.Owner);
        }

        cursor.Pivot = new Vector2(0.5f, fromBelow ? 1f : 0f);
        cursor.AnchoredPosition = ToPanel(panel, at) + (fromBelow ? -Bobbing() : Bobbing());
    }

    /// <summary>Canvas units a hand needs above its target.</summary>
    public const float TopRoom = 90f;

    private void Bob(RectTransform? cursor, Vector2 rest)
    {
        if (cursor is not null)
        {
            cursor.AnchoredPosition = rest + Bobbing();
        }
    }

    private Vector2 Bobbing() => new(0f, CursorBob * MathF.Abs(MathF.Sin((float)Runtime.Time.UnscaledTotal * 5f)));

    private static void PlaceText(Label? text, Vector2 start, Vector2 pos)
    {
        if (BoxOf(text) is { } box)
        {
            box.AnchoredPosition = pos == Vector2.Zero ? start : pos;
        }
    }

    /// <summary>
    /// Where the cursor's tip goes, in window pixels: the top middle of a control, or the screen
    /// point of a world object through the main camera.
    /// </summary>
    private Vector2? ScreenPointOf(SceneObject target)
    {
        if (target.GetComponent<RectTransform>() is { Canvas: not null } control)
        {
            var r = control.ScreenRect;
            return new Vector2(r.X + (r.Width / 2f), r.Y);
        }

        return CameraDirectory.For(Runtime).Main is { } camera ? camera.WorldToScreen(target.Transform.Position) : null;
    }

    /// <summary>Window pixels kept from a hand's edge of the window: a target off the screen is pointed at from the border.</summary>
    public const float EdgeMargin = 40f;

    private static Vector2 OnScreen(RectTransform onCanvas, Vector2 at)
    {
        if (onCanvas.Canvas is not { } canvas)
        {
            return at;
        }

        var size = canvas.ScreenSize;
        var top = 90f * canvas.ScaleFactor;
        return new Vector2(Math.Clamp(at.X, EdgeMargin, Math.Max(EdgeMargin, size.X - EdgeMargin)), Math.Clamp(at.Y, top, Math.Max(top, size.Y - EdgeMargin)));
    }

    /// <summary>Slides a hint box back inside the window when its place would cut it off.</summary>
    private static void KeepOnScreen(RectTransform? box)
    {
        if (box?.Canvas is not { } canvas)
        {
            return;
        }

        var r = box.ScreenRect;
        var size = canvas.ScreenSize;
        var dx = r.X < 0f ? -r.X : r.X + r.Width > size.X ? size.X - (r.X + r.Width) : 0f;
        var dy = r.Y < 0f ? -r.Y : r.Y + r.Height > size.Y ? size.Y - (r.Y + r.Height) : 0f;
        if (dx != 0f || dy != 0f)
        {
            // Window y runs down, canvas y up.
            box.AnchoredPosition += new Vector2(dx, -dy) / canvas.ScaleFactor;
        }
    }

    /// <summary>A window point as the anchored position of a child of <paramref name="parent"/> anchored at its bottom-left corner.</summary>
    private static Vector2 ToPanel(RectTransform parent, Vector2 screen) =>
        parent.Canvas is { } canvas ? canvas.ScreenToCanvas(screen) - parent.CanvasRect.Min : screen;
}
