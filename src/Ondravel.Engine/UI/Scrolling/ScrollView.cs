using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.UI.Scrolling;

/// <summary>
/// Lets the player drag a content rect inside a viewport. The content stays within bounds:
/// dragged past an edge it stretches like a rubber band (when <see cref="Elastic"/>) and
/// springs back on release, or stops hard at the edge. Released mid-fling it coasts and slows
/// down (<see cref="Inertia"/>). Runs on unscaled time, so a paused game still scrolls.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastPosition;

    public RectTransform? Content { get; set; }

    /// <summary>
    /// Makes <paramref name="viewport"/> a clipped, vertically scrolling window onto a new
    /// content rect that spans its width and grows down from its top edge.
    /// </summary>
    public static ScrollView MakeVertical(RectTransform viewport)
    {
        ArgumentNullException.ThrowIfNull(viewport);
        viewport.Owner.AddComponent<Mask>();
        var content = RectTransform.Create("content", viewport);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        return scroll;
    }

    /// <summary>The visible window onto the content; the scroll view's own rect when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport ?? RectTransform.Of(Owner);
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Elastic { get; set; } = true;

    /// <summary>Seconds the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> Changed { get; } = new();

    /// <summary>
    /// How far the content is scrolled, 0 to 1 on each axis: x from the left edge, y from the
    /// bottom (1 shows the top). A content no bigger than the viewport reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return Vector2.Zero;
            }

            var (content, view) = (Content.CanvasRect, Viewport.CanvasRect);
            var spare = content.Size - view.Size;
            return new Vector2(
                spare.X > 0f ? (view.X - content.X) / spare.X : 0f,
                spare.Y > 0f ? (view.Y - content.Y) / spare.Y : 0f);
        }

        set
        {
            var content = RequireContent().CanvasRect;
            var view = Viewport.CanvasRect;
            var spare = content.Size - view.Size;
            var wanted = Vector2.Clamp(value, Vector2.Zero, Vector2.One);
            var delta = new Vector2(
                spare.X > 0f ? view.X - wanted.X * spare.X - content.X : 0f,
                spare.Y > 0f ? view.Y - wanted.Y * spare.Y - content.Y : 0f);
            Velocity = Vector2.Zero;
            MoveContent(Mask(delta) / ParentScale());
        }
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => Velocity = Vector2.Zero;

    void IBeginDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null || !IsActiveAndEnabled)
        {
            return;
        }

        IsDragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = PointerInCanvas(pointer.Position);
        _dragStartContent = Content.AnchoredPosition;
        _lastPosition = _dragStartContent;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content is null)
        {
            return;
        }

        var wanted = _dragStartContent + Mask(PointerInCanvas(pointer.Position) - _dragStartPointer) / ParentScale();
        MoveContent(wanted - Content.AnchoredPosition);
        var offset = Offset();
        if (offset == Vector2.Zero)
        {
            return;
        }

        var view = Viewport.CanvasRect.Size;
        MoveContent(Elastic
            ? new Vector2(offset.X - RubberBand(offset.X, view.X), offset.Y - RubberBand(offset.Y, view.Y)) / ParentScale()
            : offset / ParentScale());
    }

    void IEndDragHandler.OnEndDrag(PointerEvent pointer) => IsDragging = false;

    protected internal override void OnLateUpdate()
    {
        if (Content is null)
        {
            return;
        }

        var dt = Runtime.Time.UnscaledDelta;
        if (!IsDragging && dt > 0f)
        {
            Coast(dt);
        }

        if (IsDragging && dt > 0f && Inertia)
        {
            // Smoothed so one jittery frame does not decide the fling.
            var now = (Content.AnchoredPosition - _lastPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, now, Math.Min(1f, dt * 10f));
        }

        _lastPosition = Content.AnchoredPosition;
    }

    /// <summary>Overshoot shrunk the further it goes, never past the viewport's size.</summary>
    private static float RubberBand(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private void Coast(float dt)
    {
        var offset = Offset();
        var step = Vector2.Zero;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (Elastic && offset[axis] != 0f)
            {
                var speed = velocity[axis];
                step[axis] = SmoothDamp(offset[axis], ref speed, Elasticity, dt);
                velocity[axis] = speed;
            }
            else if (Inertia)
            {
                velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                velocity[axis] = MathF.Abs(velocity[axis]) < 1f ? 0f : velocity[axis];
                step[axis] = velocity[axis] * dt;
            }
            else
            {
                velocity[axis] = 0f;
            }
        }

        Velocity = Mask(velocity);
        MoveContent(Mask(step) / ParentScale());
        if (!Elastic)
        {
            MoveContent(Offset() / ParentScale());
        }
    }

    /// <summary>Critically damped approach to a target <paramref name="distance"/> away; returns this frame's step.</summary>
    private static float SmoothDamp(float distance, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = -distance;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var remaining = (change + temp) * decay;
        if (MathF.Sign(remaining) != MathF.Sign(change) && change != 0f)
        {
            // Overshot the target: stop on it.
            velocity = 0f;
            return distance;
        }

        return remaining - change;
    }

    /// <summary>The move that would bring the content back inside its bounds, in canvas units.</summary>
    private Vector2 Offset()
    {
        var content = RequireContent().CanvasRect;
        var view = Viewport.CanvasRect;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            offset.X = content.Width <= view.Width || content.X > view.X
                ? view.X - content.X
                : content.Max.X < view.Max.X ? view.Max.X - content.Max.X : 0f;
        }

        if (Vertical)
        {
            // A short list sits against the top, as lists are read.
            offset.Y = content.Height <= view.Height || content.Max.Y < view.Max.Y
                ? view.Max.Y - content.Max.Y
                : content.Y > view.Y ? view.Y - content.Y : 0f;
        }

        return offset;
    }

    private void MoveContent(Vector2 delta)
    {
        if (delta == Vector2.Zero)
        {
            return;
        }

        var content = RequireContent();
        content.AnchoredPosition += delta;
        Changed.Invoke(Owner.Name, NormalizedPosition);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private Vector2 ParentScale()
    {
        var content = RequireContent();
        var scale = content.Transform.LocalScale;
        var canvasScale = content.CanvasScale;
        return new Vector2(
            scale.X == 0f ? 1f : canvasScale.X / scale.X,
            scale.Y == 0f ? 1f : canvasScale.Y / scale.Y);
    }

    private Vector2 PointerInCanvas(Vector2 screen) => Viewport.Canvas?.ScreenToCanvas(screen) ?? screen;

    private RectTransform RequireContent() =>
        Content ?? throw new InvalidOperationException($"Scroll view '{Owner.Name}' has no content; set ScrollView.Content first.");
}
