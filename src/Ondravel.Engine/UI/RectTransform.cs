using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>
/// The box of a UI object, laid out inside its parent's box. Canvas space has y up and its
/// origin at the canvas's bottom-left corner; anchors and pivot are fractions of a box, with
/// (0, 0) at the bottom-left. The anchors pick two points of the parent's box; the size is
/// their distance plus <see cref="SizeDelta"/>, and the pivot sits <see cref="AnchoredPosition"/>
/// away from the point the pivot picks between the anchors. The transform's local scale
/// scales the box about its pivot; local position and rotation are not used by UI objects.
/// Results are recomputed lazily, only when something they depend on changed.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _anchoredPosition;
    private int _ownVersion;

    private int _seenOwn = -1;
    private int _seenTransform = -1;
    private int _seenParentVersion = -1;
    private int _seenCanvasStamp = -1;
    private RectTransform? _seenParent;
    private Rect _localRect;
    private Vector2 _origin;
    private Vector2 _scale = Vector2.One;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }

    /// <summary>The size beyond the distance between the anchors (the whole size for point anchors).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }

    /// <summary>The box in its own units, relative to its pivot.</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return _localRect;
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>The box in canvas units (y up), scales of the ancestors applied.</summary>
    public Rect CanvasRect
    {
        get
        {
            Refresh();
            var a = _origin + _scale * _localRect.Min;
            var b = _origin + _scale * _localRect.Max;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The canvas this object is drawn on: the nearest one up the hierarchy.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var rect = t.Owner.GetComponent<RectTransform>();
                if (rect?.OwnCanvas is { } canvas)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>The box in window pixels (y down, origin top-left); empty when not on a canvas.</summary>
    public Rect ScreenRect => Canvas is { } canvas ? canvas.CanvasToScreen(CanvasRect) : default;

    /// <summary>Bumped whenever the computed box changes; children compare it to know they are stale.</summary>
    internal int ComputedVersion { get; private set; }

    internal Canvas? OwnCanvas { get; set; }

    internal Vector2 CanvasScale
    {
        get
        {
            Refresh();
            return _scale;
        }
    }

    /// <summary>Makes a new UI object with a rect transform, under <paramref name="parent"/> when given.</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new SceneObject(name, parent?.Runtime);
        var rect = obj.AddComponent<RectTransform>();
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return rect;
    }

    /// <summary>The object's rect transform, added when it has none.</summary>
    public static RectTransform Of(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>Sets the size along one axis, keeping the anchors where they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect?.Rect.Size ?? Vector2.Zero;
        var spread = (_anchorMax - _anchorMin) * parentSize;
        SizeDelta = axis == Axis.Horizontal
            ? new Vector2(size - spread.X, _sizeDelta.Y)
            : new Vector2(_sizeDelta.X, size - spread.Y);
    }

    /// <summary>Stretches the box over its whole parent.</summary>
    public void FillParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => GetCorners(corners, screen: true);

    /// <summary>
    /// Corners in world units for a world canvas (in canvas units on a screen canvas):
    /// bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector2> corners) => GetCorners(corners, screen: false);

    private RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    private void GetCorners(Span<Vector2> corners, bool screen)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Pass room for four corners.", nameof(corners));
        }

        var r = CanvasRect;
        corners[0] = r.Min;
        corners[1] = new Vector2(r.X, r.Max.Y);
        corners[2] = r.Max;
        corners[3] = new Vector2(r.Max.X, r.Y);
        var canvas = Canvas;
        for (var i = 0; i < 4 && canvas is not null; i++)
        {
            corners[i] = screen ? canvas.CanvasToScreen(corners[i]) : canvas.CanvasToWorld(corners[i]);
        }
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        _ownVersion++;
    }

    private void Refresh()
    {
        var parent = ParentRect;
        var canvas = OwnCanvas;
        var parentVersion = 0;
        var canvasStamp = 0;
        if (canvas is not null)
        {
            canvasStamp = canvas.Stamp;
            parent = null;
        }
        else if (parent is not null)
        {
            parent.Refresh();
            parentVersion = parent.ComputedVersion;
        }

        var transformVersion = IsAttached ? Transform.Version : 0;
        if (_seenOwn == _ownVersion && _seenTransform == transformVersion && _seenParent == parent
            && _seenParentVersion == parentVersion && _seenCanvasStamp == canvasStamp)
        {
            return;
        }

        _seenOwn = _ownVersion;
        _seenTransform = transformVersion;
        _seenParent = parent;
        _seenParentVersion = parentVersion;
        _seenCanvasStamp = canvasStamp;
        Compute(parent, canvas);
        ComputedVersion++;
    }

    private void Compute(RectTransform? parent, Canvas? canvas)
    {
        if (canvas is not null && canvas.RenderMode == CanvasRenderMode.Screen)
        {
            var canvasSize = canvas.CanvasSize;
            _localRect = new Rect(-_pivot.X * canvasSize.X, -_pivot.Y * canvasSize.Y, canvasSize.X, canvasSize.Y);
            _origin = _pivot * canvasSize;
            _scale = Vector2.One;
            return;
        }

        if (canvas is not null)
        {
            // A world canvas keeps its own size; its place in the world is applied when projecting.
            _localRect = new Rect(-_pivot.X * _sizeDelta.X, -_pivot.Y * _sizeDelta.Y, _sizeDelta.X, _sizeDelta.Y);
            _origin = Vector2.Zero;
            _scale = Vector2.One;
            return;
        }

        var parentRect = parent?._localRect ?? default;
        var anchorLow = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorHigh = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorHigh - anchorLow + _sizeDelta;
        var pivotAt = anchorLow + (anchorHigh - anchorLow) * _pivot + _anchoredPosition;
        _localRect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var localScale = Transform.LocalScale;
        var parentOrigin = parent?._origin ?? Vector2.Zero;
        var parentScale = parent?._scale ?? Vector2.One;
        _origin = parentOrigin + parentScale * pivotAt;
        _scale = parentScale * new Vector2(localScale.X, localScale.Y);
    }
}
