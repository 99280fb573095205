using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Input;

namespace Ondravel.UI;

/// <summary>
/// A horizontal strip of cells that never ends: any whole number, negative ones too, is a cell
/// index, and cell i sits <see cref="CellExtent"/> x i to the right of cell 0. Only the cells in
/// view exist; a fixed pool of objects is moved and re-bound as the strip scrolls (index i always
/// lives in pool cell i mod the pool size). Dragged by the pointer, it coasts after a fling and
/// slows down; <see cref="ScrollToCell"/> glides a cell to the centre at a given speed. Runs on
/// unscaled time, so a paused game still scrolls.
/// </summary>
public sealed class EndlessScroll : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly List<SceneObject> _cells = [];
    private readonly List<int> _bound = [];
    private float _dragStartPosition;
    private float _dragStartPointer;
    private float _lastPosition;
    private int? _target;
    private float _targetSpeed;

    /// <summary>The rect the cells are placed in; their x is measured from its centre.</summary>
    public RectTransform? Content { get; set; }

    public float CellExtent { get; set; } = 220f;

    /// <summary>Objects to make; enough to cover the view with one to spare at each side.</summary>
    public int PoolSize { get; set; } = 9;

    /// <summary>The share of its speed a coasting strip keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Makes one cell object under the rect it is given (<see cref="Content"/>).</summary>
    public Func<RectTransform, SceneObject>? CellFactory { get; set; }

    /// <summary>Fills a cell for an index; called only when the cell's index changes.</summary>
    public Action<SceneObject, int>? Bind { get; set; }

    /// <summary>
    /// How far the strip has moved, in canvas units: the index at the centre times
    /// <see cref="CellExtent"/>. Dragging the content right lowers it.
    /// </summary>
    public float Position { get; private set; }

    /// <summary>Content speed in canvas units per second (positive to the right), from a drag or a fling.</summary>
    public float Velocity { get; private set; }

    public bool IsDragging { get; private set; }

    public IReadOnlyList<SceneObject> Cells => _cells;

    /// <summary>Glides cell <paramref name="index"/> to the centre at <paramref name="speed"/> canvas units a second; a drag cancels it.</summary>
    public void ScrollToCell(int index, float speed)
    {
        Velocity = 0f;
        _target = index;
        _targetSpeed = Math.Max(1f, speed);
    }

    /// <summary>Puts the strip at <paramref name="position"/> at once and re-binds what is in view.</summary>
    public void SetPosition(float position)
    {
        _target = null;
        Velocity = 0f;
        Position = position;
        Refresh();
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer) => Velocity = 0f;

    void IBeginDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        _target = null;
        Velocity = 0f;
        _dragStartPointer = pointer.PressPosition.X / Scale();
        _dragStartPosition = Position;
        _lastPosition = Position;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsDragging)
        {
            Position = _dragStartPosition - ((pointer.Position.X / Scale()) - _dragStartPointer);
            Refresh();
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEvent pointer) => IsDragging = false;

    protected override void OnStart() => Refresh();

    protected override void OnLateUpdate()
    {
        var dt = Runtime.Time.UnscaledDelta;
        if (dt <= 0f)
        {
            return;
        }

        if (IsDragging)
        {
            // Smoothed so one jittery frame does not decide the fling.
            var now = -(Position - _lastPosition) / dt;
            Velocity += (now - Velocity) * Math.Min(1f, dt * 10f);
        }
        else if (_target is { } index)
        {
            var goal = index * CellExtent;
            var step = _targetSpeed * dt;
            Position = MathF.Abs(goal - Position) <= step ? goal : Position + (MathF.Sign(goal - Position) * step);
            if (Position == goal)
            {
                _target = null;
            }

            Refresh();
        }
        else if (Velocity != 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, dt);
            Velocity = MathF.Abs(Velocity) < 1f ? 0f : Velocity;
            Position -= Velocity * dt;
            Refresh();
        }

        _lastPosition = Position;
    }

    /// <summary>Places the pool around the centre and binds any cell whose index changed.</summary>
    public void Refresh()
    {
        if (Content is null || CellFactory is null)
        {
            return;
        }

        while (_cells.Count < PoolSize)
        {
            _cells.Add(CellFactory(Content));
            _bound.Add(int.MinValue);
        }

        var centre = (int)MathF.Round(Position / CellExtent);
        var first = centre - (PoolSize / 2);
        for (var i = first; i < first + PoolSize; i++)
        {
            var slot = ((i % PoolSize) + PoolSize) % PoolSize;
            var rect = RectTransform.Of(_cells[slot]);
            rect.AnchoredPosition = new Vector2((i * CellExtent) - Position, rect.AnchoredPosition.Y);
            if (_bound[slot] != i)
            {
                _bound[slot] = i;
                Bind?.Invoke(_cells[slot], i);
            }
        }
    }

    private float Scale() => RectTransform.Of(Owner).Canvas is { } canvas && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
}
