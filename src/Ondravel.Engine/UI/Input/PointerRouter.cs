using System.Numerics;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI.Input;

/// <summary>
/// Turns the host's pointer (the mouse standing in for a finger) into UI events. The host
/// feeds positions in window pixels, y down; they are handled at the start of the next frame,
/// in order. A handler is the first component up the hierarchy from the hit that implements
/// the event's interface. Up goes to the up handler found at the press; a click needs the up over the
/// same click handler and no movement past <see cref="DragThreshold"/>; drags go to the
/// drag handler found at the press.
/// </summary>
public sealed class PointerRouter
{
    private readonly Func<Vector2, SceneObject?> _raycast;
    private readonly Queue<(PointerAction Action, Vector2 Position)> _queue = new();
    private readonly HoverTracker _hover = new();
    private readonly PointerEvent _event = new();
    private IPointerDownHandler? _downHandler;
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private bool _pastThreshold;
    private Vector2? _lastFed;

    internal PointerRouter(Func<Vector2, SceneObject?> raycast)
    {
        _raycast = raycast;
    }

    private enum PointerAction
    {
        Down,
        Move,
        Up,
    }

    /// <summary>Window pixels the pointer must travel from the press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    public bool IsPressed { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>True when the pointer's last position was over a raycast target.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>True while a press that began over the UI is held; the joystick ignores such touches.</summary>
    public bool PressStartedOverUI { get; private set; }

    /// <summary>The object last pressed (the control that handles it, else the hit itself); null after a press on nothing.</summary>
    public SceneObject? SelectedObject { get; private set; }

    public string? SelectedObjectName => SelectedObject?.Name;

    public void PointerDown(Vector2 screen) => _queue.Enqueue((PointerAction.Down, screen));

    public void PointerMove(Vector2 screen) => _queue.Enqueue((PointerAction.Move, screen));

    public void PointerUp(Vector2 screen) => _queue.Enqueue((PointerAction.Up, screen));

    /// <summary>
    /// Queues what one frame's pointer did: a press, a move while held, a release, or a whole
    /// press within the frame (down then up, or up then down when it is held again).
    /// </summary>
    public void Feed(PointerState pointer)
    {
        var at = new Vector2(pointer.X, pointer.Y);
        if (pointer.WentDown && pointer.WentUp)
        {
            if (pointer.IsDown)
            {
                PointerUp(at);
                PointerDown(at);
            }
            else
            {
                PointerDown(at);
                PointerUp(at);
            }
        }
        else if (pointer.WentDown)
        {
            PointerDown(at);
        }
        else if (pointer.IsDown && at != _lastFed)
        {
            PointerMove(at);
        }
        else if (pointer.WentUp)
        {
            PointerUp(at);
        }

        _lastFed = at;
    }

    /// <summary>Raycasts now: whether a raycast target lies under this window point.</summary>
    public bool IsOverUI(Vector2 screen) => _raycast(screen) is not null;

    /// <summary>Forgets the current press without sending up or click (a scene change).</summary>
    public void Cancel()
    {
        IsPressed = false;
        PressStartedOverUI = false;
        _downHandler = null;
        _upHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _event.IsDragging = false;
    }

    internal void ProcessQueued()
    {
        while (_queue.TryDequeue(out var item))
        {
            var hit = _raycast(item.Position);
            _event.PreviousPosition = IsPressed || item.Action != PointerAction.Down ? Position : item.Position;
            _event.Position = item.Position;
            _event.Hit = hit;
            Position = item.Position;
            IsPointerOverUI = hit is not null;
            _hover.Update(hit, _event);
            switch (item.Action)
            {
                case PointerAction.Down:
                    Down(hit);
                    break;
                case PointerAction.Move:
                    Move();
                    break;
                case PointerAction.Up:
                    Up(hit);
                    break;
            }
        }
    }

    private void Down(SceneObject? hit)
    {
        if (IsPressed)
        {
            // A second down without an up (a lost release): finish the old press quietly.
            Cancel();
        }

        IsPressed = true;
        PressStartedOverUI = hit is not null;
        _pastThreshold = false;
        _event.PressPosition = Position;
        _event.PressHit = hit;
        _event.IsDragging = false;
        _downHandler = UIHierarchy.FindHandler<IPointerDownHandler>(hit);
        _upHandler = UIHierarchy.FindHandler<IPointerUpHandler>(hit);
        _clickHandler = UIHierarchy.FindHandler<IPointerClickHandler>(hit);
        _dragHandler = UIHierarchy.FindHandler<IDragHandler>(hit);
        SelectedObject = (_clickHandler as Component)?.Owner ?? (_downHandler as Component)?.Owner ?? hit;
        Deliver(_downHandler, static (h, e) => h.OnPointerDown(e));
    }

    private void Move()
    {
        if (!IsPressed)
        {
            return;
        }

        if (!_pastThreshold && Vector2.Distance(Position, _event.PressPosition) > DragThreshold)
        {
            _pastThreshold = true;
            if (_dragHandler is not null)
            {
                _event.IsDragging = true;
                Deliver(_dragHandler as IBeginDragHandler, static (h, e) => h.OnBeginDrag(e));
            }
        }

        if (_event.IsDragging)
        {
            Deliver(_dragHandler, static (h, e) => h.OnDrag(e));
        }
    }

    private void Up(SceneObject? hit)
    {
        if (!IsPressed)
        {
            return;
        }

        if (!_pastThreshold && Vector2.Distance(Position, _event.PressPosition) > DragThreshold)
        {
            _pastThreshold = true;
        }

        Deliver(_upHandler, static (h, e) => h.OnPointerUp(e));
        if (!_pastThreshold && _clickHandler is not null && UIHierarchy.FindHandler<IPointerClickHandler>(hit) == _clickHandler)
        {
            Deliver(_clickHandler, static (h, e) => h.OnPointerClick(e));
        }

        if (_event.IsDragging)
        {
            Deliver(_dragHandler as IEndDragHandler, static (h, e) => h.OnEndDrag(e));
        }

        Cancel();
    }

    private void Deliver<T>(T? handler, Action<T, PointerEvent> call)
        where T : class
    {
        if (handler is null || (handler is Component c && !c.IsValid))
        {
            return;
        }

        try
        {
            call(handler, _event);
        }
        catch (Exception ex)
        {
            Log.Error($"Pointer handler {handler} failed: {ex}");
        }
    }
}
