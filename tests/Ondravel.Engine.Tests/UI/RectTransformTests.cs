/*
 * Checks how anchors, pivot, size delta and anchored position become a box, in canvas units,
 * window pixels and world units. Tests build small trees under a UIFixture's canvas, set layout
 * properties and read the results straight back, with no frame stepped in between, so a stale
 * cached box would show up here. Canvas space runs y up from the bottom-left, while screen space
 * runs y down from the top-left, so expected screen values are flipped.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;

namespace Ondravel.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent box: bottom-left (100, 100), 400 x 200, on a 1280 x 720 canvas at scale 1.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 250f, 175f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 110f, 120f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -20f, 0f, 0f, 110f, 110f, 380f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 40f, 0f, -10f, 100f, 250f, 400f, 40f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 50f, 50f, -5f, -5f, 445f, 245f, 50f, 50f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 1f, 0f, 100f, 100f, 0f, 0f, 200f, 200f, 100f, 100f)]
    [InlineData(0f, 0f, 0.5f, 1f, 0f, 0f, 10f, 0f, 30f, 0f, 130f, 100f, 210f, 200f)]
    public void BoxIsPlacedFromAnchorsPivotSizeAndPosition(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float width, float height)
    {
        using var ui = new UIFixture();
        var parent = ui.Box("parent", ui.Root, 100f, 100f, 400f, 200f);
        var child = RectTransform.Create("child", parent);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.Pivot = new Vector2(pivotX, pivotY);
        child.SizeDelta = new Vector2(sizeX, sizeY);
        child.AnchoredPosition = new Vector2(posX, posY);

        // Size is the anchors' span of the parent plus SizeDelta; the pivot sits at its own
        // fraction of that span, moved by AnchoredPosition. In the third row the span is 400 x
        // 200, so the size is 380 x 180, the pivot lands at (300, 200), and the corner is 300 -
        // 190 = 110 and 200 - 90 = 110.
        Assert.Equal(new Rect(x, y, width, height), child.CanvasRect);
    }

    // A 100-unit box pinned to the top-right corner keeps to the corner at any window size.
    [Theory]
    [InlineData(1280f, 720f, 0.5f, 1f)]
    [InlineData(2560f, 1440f, 0.5f, 2f)]
    [InlineData(1920f, 720f, 0f, 1.5f)]
    [InlineData(1920f, 720f, 1f, 1f)]
    [InlineData(640f, 720f, 0.5f, 0.70710677f)]
    public void ScreenCanvasScalesFromTheReferenceResolution(float width, float height, float match, float scale)
    {
        using var ui = new UIFixture(width, height);
        ui.Canvas.MatchWidthOrHeight = match;
        var corner = RectTransform.Create("corner", ui.Root);
        // With the pivot on the same corner as the anchors, the box extends inwards from the
        // corner and needs no offset.
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100f);

        // The reference is 1280 x 720. Match 0 takes the width ratio, 1 the height ratio, and
        // values between blend them as powers: 640 x 720 at 0.5 gives sqrt(0.5 x 1) = 0.7071,
        // where a linear blend would give 0.75.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(width, height) / scale, ui.Canvas.CanvasSize);
        var screen = corner.ScreenRect;
        Assert.Equal(width - 100f * scale, screen.X, 3);
        Assert.Equal(0f, screen.Y, 3);
        Assert.Equal(100f * scale, screen.Width, 3);
    }

    [Fact]
    public void ResizeReparentAndScaleOfAnAncestorReachTheChild()
    {
        using var ui = new UIFixture();
        var parent = ui.Box("parent", ui.Root, 0f, 0f, 200f, 100f);
        var child = RectTransform.Create("child", parent);
        child.FillParent();
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), child.CanvasRect);

        parent.SizeDelta = new Vector2(300f, 50f);
        Assert.Equal(new Rect(0f, 0f, 300f, 50f), child.CanvasRect);

        // Box puts the parent's pivot at its bottom-left, so halving the scale shrinks the child
        // towards (0, 0) and leaves its corner in place.
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Equal(new Rect(0f, 0f, 150f, 25f), child.CanvasRect);

        var other = ui.Box("other", ui.Root, 500f, 500f, 10f, 10f);
        // The child keeps its stretched anchors and local values, so it fills the new parent and
        // drops the old parent's half scale.
        child.Transform.SetParent(other.Transform, keepWorld: false);
        Assert.Equal(new Rect(500f, 500f, 10f, 10f), child.CanvasRect);

        ui.UI.SetScreenSize(2560f, 1440f);
        // The scale is now 2: the left edge goes from 500 to 1000, and the top edge, 510 units up,
        // is 1020 pixels above the window's bottom.
        Assert.Equal(new Rect(1000f, 1440f - 1020f, 20f, 20f), child.ScreenRect);
    }

    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsStretchedAnchors()
    {
        using var ui = new UIFixture();
        var parent = ui.Box("parent", ui.Root, 0f, 0f, 400f, 200f);
        var bar = RectTransform.Create("bar", parent);
        bar.AnchorMin = new Vector2(0f, 0.5f);
        bar.AnchorMax = new Vector2(1f, 0.5f);

        bar.SetSizeWithCurrentAnchors(Axis.Horizontal, 300f);
        bar.SetSizeWithCurrentAnchors(Axis.Vertical, 40f);

        Assert.Equal(new Vector2(300f, 40f), bar.Size);
        // The horizontal anchors already span 400, so a width of 300 needs a delta of -100. The
        // vertical anchors meet, so there the delta is the height itself.
        Assert.Equal(new Vector2(-100f, 40f), bar.SizeDelta);
        Assert.Equal(new Vector2(0f, 0.5f), bar.AnchorMin);
    }

    [Fact]
    public void WorldCanvasCornersFollowTheirTargetThroughTheProjection()
    {
        using var ui = new UIFixture();
        // A stand-alone projection of 100 pixels per world unit, centred on the window and with y
        // flipped, keeps the expected numbers easy to work out.
        ui.UI.WorldToScreen = world => new Vector2(640f + world.X * 100f, 360f - world.Y * 100f);
        var unit = new Engine.Objects.SceneObject("unit", ui.Runtime);
        unit.Transform.Position = new Vector3(2f, 1f, 0f);
        var canvas = new Engine.Objects.SceneObject("hp", ui.Runtime).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.Follow = unit.Transform;
        canvas.FollowOffset = new Vector2(0f, 0.5f);
        canvas.RectTransform.SizeDelta = new Vector2(100f, 20f);

        Span<Vector2> corners = stackalloc Vector2[4];
        canvas.RectTransform.GetWorldCorners(corners);
        // The followed point (2, 1.5) projects to pixel (840, 210). The 100 x 20 box around it
        // spans 790 to 890 and 200 to 220, which maps back to these bottom-left and top-right
        // world corners.
        Assert.Equal(new Vector2(1.5f, 1.4f), corners[0]);
        Assert.Equal(new Vector2(2.5f, 1.6f), corners[2]);
        Assert.Equal(new Rect(790f, 200f, 100f, 20f), RoundRect(canvas.RectTransform.ScreenRect));

        unit.Transform.Position = new Vector3(0f, 0f, 0f);
        Assert.Equal(new Rect(590f, 300f, 100f, 20f), RoundRect(canvas.RectTransform.ScreenRect));
    }

    /// <summary>
    /// Projected values can carry small float errors, and the Rect comparison is given no
    /// tolerance.
    /// </summary>
    private static Rect RoundRect(Rect r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
