using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>
/// Finds the top-most raycast target under a window point: canvases from the highest sort
/// order down, and within a canvas the last drawn first (later siblings, and children before
/// their parent). Subtrees whose canvas group does not block raycasts let the point through;
/// a mask hides the part of its subtree outside its rect.
/// </summary>
internal static class UIRaycaster
{
    public static SceneObject? Raycast(IReadOnlyList<Canvas> canvasesBottomFirst, Vector2 screen)
    {
        for (var i = canvasesBottomFirst.Count - 1; i >= 0; i--)
        {
            var canvas = canvasesBottomFirst[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var hit = HitTree(canvas.RectTransform, canvas, screen);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? HitTree(RectTransform rect, Canvas canvas, Vector2 screen)
    {
        var obj = rect.Owner;
        if (obj.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return null;
        }

        var screenRect = canvas.CanvasToScreen(rect.CanvasRect);
        if (obj.GetComponent<Mask>() is { Enabled: true } && !screenRect.Contains(screen))
        {
            return null;
        }

        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } childRect || childRect.OwnCanvas is not null)
            {
                continue;
            }

            var hit = HitTree(childRect, canvas, screen);
            if (hit is not null)
            {
                return hit;
            }
        }

        return obj.GetComponent<Graphic>() is { Enabled: true, RaycastTarget: true } && screenRect.Contains(screen) ? obj : null;
    }
}
