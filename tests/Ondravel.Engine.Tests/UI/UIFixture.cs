/*
 * Sets up a runtime, its UISystem and a canvas for the UI tests, with helpers to place boxes and
 * play pointer input. Input points are given in canvas units, turned into window pixels by Screen
 * and handed to the UI's pointer; a 0.02 s step follows, so a test can assert right after the
 * call. Disposing the fixture disposes the runtime.
 */
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tests.Support;
using Ondravel.Engine.Text;
using Ondravel.Engine.UI;

namespace Ondravel.Engine.Tests.UI;

/// <summary>A runtime with a UI and one screen canvas; boxes are placed in canvas units (y up, origin bottom-left).</summary>
public sealed class UIFixture : IDisposable
{
    /// <summary>
    /// The default size gives a canvas scale of 1, so lengths in canvas units and pixels match and
    /// only y is flipped.
    /// </summary>
    public UIFixture(float width = 1280f, float height = 720f)
    {
        Runtime = TestRuntime.Create();
        UI = UISystem.Of(Runtime);
        UI.SetScreenSize(width, height);
        UI.TextMeasurer = new MonospaceMeasurer();
        Canvas = NewCanvas("Canvas");
    }

    public Runtime Runtime { get; }

    public UISystem UI { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform;

    public Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name, Runtime).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A box whose bottom-left corner sits at (x, y) from its parent's bottom-left corner.</summary>
    public RectTransform Box(string name, RectTransform parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        // With anchors and pivot all at zero, SizeDelta is the plain size and AnchoredPosition the
        // offset between the two bottom-left corners.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public Image ImageBox(string name, RectTransform parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).Owner.AddComponent<Image>();

    /// <summary>A canvas point of the fixture's canvas in window pixels.</summary>
    public Vector2 Screen(float x, float y) => Canvas.CanvasToScreen(new Vector2(x, y));

    public void Press(float x, float y)
    {
        UI.Pointer.PointerDown(Screen(x, y));
        Runtime.Step(0.02f);
    }

    public void Move(float x, float y)
    {
        UI.Pointer.PointerMove(Screen(x, y));
        Runtime.Step(0.02f);
    }

    public void Release(float x, float y)
    {
        UI.Pointer.PointerUp(Screen(x, y));
        Runtime.Step(0.02f);
    }

    public void Click(float x, float y)
    {
        // Down and up arrive with no step between them, so the whole click falls within one frame,
        // unlike Press followed by Release.
        UI.Pointer.PointerDown(Screen(x, y));
        UI.Pointer.PointerUp(Screen(x, y));
        Runtime.Step(0.02f);
    }

    /// <summary>
    /// Null when the raycast hits nothing at that point.
    /// </summary>
    public string? HitName(float x, float y) => UI.Raycast(Screen(x, y))?.Name;

    public void Dispose() => Runtime.Dispose();
}
