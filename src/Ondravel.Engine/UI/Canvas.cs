using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the window and is laid out at a reference
/// resolution, scaled to the window by matching its width, its height or a blend of the two,
/// so the same layout fits any window. A world canvas sits at its object's world position
/// (or follows another object) and is projected to the window by the camera. Canvases with a
/// higher <see cref="SortOrder"/> draw above and are hit first.
/// </summary>
public sealed class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _matchWidthOrHeight = 0.5f;
    private Vector2 _screenSize = new(1280f, 720f);

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set => Change(ref _renderMode, value);
    }

    /// <summary>The landscape size the screen layout is authored at.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution needs a positive width and height.");
            }

            Change(ref _referenceResolution, value);
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, in between a blend of the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => Change(ref _matchWidthOrHeight, MathUtil.Clamp01(value));
    }

    public int SortOrder { get; set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize => _screenSize;

    /// <summary>Window pixels per canvas unit of a screen canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            var wide = MathF.Log2(_screenSize.X / _referenceResolution.X);
            var tall = MathF.Log2(_screenSize.Y / _referenceResolution.Y);
            // Blending in log space keeps a window twice as wide and half as tall at scale 1.
            return MathF.Pow(2f, MathUtil.LerpUnclamped(wide, tall, _matchWidthOrHeight));
        }
    }

    /// <summary>The size of a screen canvas in its own units.</summary>
    public Vector2 CanvasSize => _screenSize / ScaleFactor;

    /// <summary>World units per canvas unit of a world canvas, before the transform's scale.</summary>
    public float WorldUnitsPerCanvasUnit { get; set; } = 0.01f;

    /// <summary>A world canvas placed on this transform's position instead of its own.</summary>
    public Transform? Follow { get; set; }

    public Vector2 FollowOffset { get; set; }

    /// <summary>Projection for this world canvas; when null the UI system's camera projection is used.</summary>
    public Func<Vector2, Vector2>? WorldToScreen { get; set; }

    public RectTransform RectTransform => RectTransform.Of(Owner);

    internal int Stamp { get; private set; }

    internal int EnableOrder { get; set; }

    internal UISystem? System { get; set; }

    public void SetScreenSize(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            // A minimised window reports zero; keep the last real size.
            return;
        }

        Change(ref _screenSize, new Vector2(width, height));
    }

    /// <summary>A canvas point (y up) in window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 point)
    {
        if (_renderMode == CanvasRenderMode.Screen)
        {
            var scale = ScaleFactor;
            return new Vector2(point.X * scale, _screenSize.Y - point.Y * scale);
        }

        var project = WorldToScreen ?? System?.WorldToScreen;
        if (project is null)
        {
            Log.Once("ui:world-canvas-projection", LogLevel.Warning, $"World canvas '{Owner.Name}' has no world-to-screen projection; set UISystem.WorldToScreen from the camera.");
            return CanvasToWorld(point);
        }

        return project(CanvasToWorld(point));
    }

    /// <summary>A canvas rect in window pixels, as a top-left corner and a size.</summary>
    public Rect CanvasToScreen(Rect rect)
    {
        var a = CanvasToScreen(rect.Min);
        var b = CanvasToScreen(rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A window point in canvas units; the projection is taken to be axis-aligned.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        if (_renderMode == CanvasRenderMode.Screen)
        {
            var scale = ScaleFactor;
            return new Vector2(screen.X / scale, (_screenSize.Y - screen.Y) / scale);
        }

        var zero = CanvasToScreen(Vector2.Zero);
        var step = CanvasToScreen(new Vector2(100f)) - zero;
        return new Vector2(
            step.X == 0f ? 0f : (screen.X - zero.X) * 100f / step.X,
            step.Y == 0f ? 0f : (screen.Y - zero.Y) * 100f / step.Y);
    }

    /// <summary>A canvas point in world units (the identity for a screen canvas).</summary>
    public Vector2 CanvasToWorld(Vector2 point)
    {
        if (_renderMode == CanvasRenderMode.Screen)
        {
            return point;
        }

        var origin = Follow is { } follow ? Flat(follow.Position) + FollowOffset : Flat(Transform.Position);
        var scale = Transform.LossyScale;
        return origin + point * WorldUnitsPerCanvasUnit * new Vector2(scale.X, scale.Y);
    }

    protected internal override void OnAttached() => RectTransform.OwnCanvas = this;

    protected internal override void OnEnable() => UISystem.Of(Runtime).AddCanvas(this);

    protected internal override void OnDisable() => System?.RemoveCanvas(this);

    protected internal override void OnDestroy()
    {
        if (RectTransform.OwnCanvas == this)
        {
            RectTransform.OwnCanvas = null;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Stamp++;
    }
}
