using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.UI.Drawing;

/// <summary>
/// Walks a canvas in drawing order (a parent, then its children in sibling order) and turns
/// its images and labels into draw items, carrying canvas-group alpha and mask clips down.
/// </summary>
internal sealed class UIDrawListBuilder
{
    private readonly UISystem _system;

    public UIDrawListBuilder(UISystem system)
    {
        _system = system;
    }

    public void AddCanvas(UIDrawList list, Canvas canvas) => Walk(list, canvas, canvas.RectTransform, 1f, null);

    private void Walk(UIDrawList list, Canvas canvas, RectTransform rect, float alpha, Rect? clip)
    {
        var obj = rect.Owner;
        if (obj.GetComponent<CanvasGroup>() is { } group)
        {
            alpha *= group.Alpha;
        }

        if (alpha <= 0f)
        {
            return;
        }

        var canvasRect = rect.CanvasRect;
        var screenRect = canvas.CanvasToScreen(canvasRect);
        switch (obj.GetComponent<Graphic>())
        {
            case Image { Enabled: true } image:
                AddImage(list, image, screenRect, alpha, clip);
                break;
            case Label { Enabled: true } label:
                AddLabel(list, label, screenRect, PixelsPerUnit(canvas, rect, canvasRect, screenRect), alpha, clip);
                break;
        }

        if (obj.GetComponent<Mask>() is { Enabled: true })
        {
            clip = clip is { } outer ? Intersect(outer, screenRect) : screenRect;
        }

        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var childObj = children[i].Owner;
            if (childObj.ActiveSelf && childObj.GetComponent<RectTransform>() is { OwnCanvas: null } childRect)
            {
                Walk(list, canvas, childRect, alpha, clip);
            }
        }
    }

    private void AddImage(UIDrawList list, Image image, Rect rect, float alpha, Rect? clip)
    {
        if (image.PreserveAspect && image.NativeSize() is { X: > 0f, Y: > 0f } native)
        {
            rect = FitAspect(rect, native.X / native.Y);
        }

        var source = new Rect(0f, 0f, 1f, 1f);
        var amount = image.FillAmount;
        if (image.Fill != ImageFill.None && amount <= 0f)
        {
            return;
        }

        switch (image.Fill)
        {
            case ImageFill.Horizontal when image.FillOrigin == FillOrigin.Right:
                rect = new Rect(rect.X + rect.Width * (1f - amount), rect.Y, rect.Width * amount, rect.Height);
                source = new Rect(1f - amount, 0f, amount, 1f);
                break;
            case ImageFill.Horizontal:
                rect = new Rect(rect.X, rect.Y, rect.Width * amount, rect.Height);
                source = new Rect(0f, 0f, amount, 1f);
                break;
            case ImageFill.Vertical when image.FillOrigin == FillOrigin.Top:
                rect = new Rect(rect.X, rect.Y, rect.Width, rect.Height * amount);
                source = new Rect(0f, 0f, 1f, amount);
                break;
            case ImageFill.Vertical:
                rect = new Rect(rect.X, rect.Y + rect.Height * (1f - amount), rect.Width, rect.Height * amount);
                source = new Rect(0f, 1f - amount, 1f, amount);
                break;
        }

        if (clip is { } c && !c.Overlaps(rect))
        {
            return;
        }

        var radial = image.Fill == ImageFill.Radial360 && amount < 1f;
        list.Add(new UIDrawItem
        {
            Kind = UIDrawKind.Quad,
            Color = Faded(image, alpha),
            ScreenRect = rect,
            Clipped = clip is not null,
            Clip = clip ?? default,
            Sprite = string.IsNullOrEmpty(image.Sprite) ? null : image.Sprite,
            SourceRect = source,
            Fill = radial ? ImageFill.Radial360 : ImageFill.None,
            FillAmount = radial ? amount : 1f,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
        });
    }

    private void AddLabel(UIDrawList list, Label label, Rect rect, float pixelsPerUnit, float alpha, Rect? clip)
    {
        if (label.Text.Length == 0)
        {
            return;
        }

        var layout = label.LayoutIn(_system.TextLayout, rect.Size, pixelsPerUnit);
        var tint = label.Tint;
        var runs = layout.Runs;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var box = new Rect(rect.X + run.X, rect.Y + run.Y, run.Width, run.Height);
            if (run.Text.Length == 0 || (clip is { } c && !c.Overlaps(box)))
            {
                continue;
            }

            var color = (run.Color ?? label.Color) * tint;
            list.Add(new UIDrawItem
            {
                Kind = UIDrawKind.Text,
                Color = color.WithAlpha(color.A * alpha),
                ScreenRect = box,
                Clipped = clip is not null,
                Clip = clip ?? default,
                Text = run.Text,
                PixelSize = run.PixelSize,
                Bold = run.Bold,
                Italic = run.Italic,
            });
        }
    }

    private static Color Faded(Graphic graphic, float alpha)
    {
        var color = graphic.Color * graphic.Tint;
        return color.WithAlpha(color.A * alpha);
    }

    private static float PixelsPerUnit(Canvas canvas, RectTransform rect, Rect canvasRect, Rect screenRect)
    {
        var perUnit = canvas.RenderMode == CanvasRenderMode.Screen || canvasRect.Height <= 0f
            ? canvas.ScaleFactor
            : screenRect.Height / canvasRect.Height;
        // A label scaled up (a popping reward) draws at a bigger font rather than stretched glyphs.
        return perUnit * MathF.Abs(rect.CanvasScale.Y);
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0f)
        {
            return rect;
        }

        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return Rect.FromCenter(rect.Center, size);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        var max = Vector2.Max(min, Vector2.Min(a.Max, b.Max));
        return Rect.FromMinMax(min, max);
    }
}
