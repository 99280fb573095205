using System.Numerics;
using Ondravel.Engine.Input;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Layout;
using Ondravel.Engine.UI.Scrolling;

namespace Ondravel.UI;

/// <summary>
/// The snapping carousel over a scroll list: the item nearest the scroll position is the current
/// one and is drawn <see cref="maxSize"/> times larger; once the finger lets go (and the fling has
/// slowed under 1000 units a second) the list springs to it. The arrows step one item.
/// </summary>
public sealed class MySpringScroll : Behaviour
{
    private bool _springing;

    public GridLayout? slotGrid { get; set; }

    public ScrollView? scroll { get; set; }

    public bool isHorizental { get; set; } = true;

    public float maxSize { get; set; } = 2f;

    public float power { get; set; } = 10f;

    public int currentIndex { get; private set; }

    public int oldIndex { get; private set; } = -1;

    public bool isClick { get; private set; }

    public bool isButtonClick { get; private set; }

    public RectTransform? rootRectTrans { get; private set; }

    public Action? currentCursorEvent { get; private set; }

    public List<Vector3> startScales { get; } = [];

    /// <summary>Runs whenever the centred item changes.</summary>
    public void SetCursorEvent(Action? _event) => currentCursorEvent = _event;

    public void Left() => Step(-1);

    public void Right() => Step(+1);

    /// <summary>The player moved the list: the arrows' target gives way to what is under the finger.</summary>
    public void OnValueChanged()
    {
        if (!_springing)
        {
            isButtonClick = false;
        }
    }

    protected override void OnStart()
    {
        rootRectTrans = RectTransform.Of(Owner).Canvas?.RectTransform;
        if (slotGrid is not null && rootRectTrans is not null)
        {
            var root = rootRectTrans.Rect.Size;
            var cell = slotGrid.CellSize;
            var side = (int)((root.X / 2f) - (cell.X / 2f)) - 400;
            var top = (int)((root.Y / 2f) - (cell.Y / 2f));
            slotGrid.Padding = new Padding(side, side, top, top);
        }

        startScales.Clear();
        foreach (var item in Items())
        {
            startScales.Add(item.LocalScale);
        }

        if (scroll is not null)
        {
            scroll.Changed.Add(_ => OnValueChanged());
            SetPosition(new Vector2(0f, 1f));
            isHorizental = scroll.Horizontal;
        }
    }

    protected override void OnUpdate()
    {
        var items = Items();
        var n = items.Count;
        if (n == 0 || scroll is null)
        {
            return;
        }

        isClick = !isButtonClick && Runtime.TryGetService<InputState>() is { Pointer.IsDown: true };
        var step = n > 1 ? 1f / (n - 1) : 1f;
        var p = Position();
        if (!isButtonClick)
        {
            // Bands meet half a step from each item; at a meeting point the higher index wins.
            currentIndex = Math.Clamp((int)MathF.Floor((p + (step / 2f)) / step), 0, n - 1);
        }

        if (!isClick && scroll.Velocity.Length() <= 1000f)
        {
            p = MathUtil.LerpUnclamped(p, currentIndex * step, MathUtil.Clamp01(Runtime.Time.Delta * power));
            SetPosition(isHorizental ? new Vector2(p, scroll.NormalizedPosition.Y) : new Vector2(scroll.NormalizedPosition.X, 1f - p));
        }

        for (var i = 0; i < n && i < startScales.Count; i++)
        {
            var distance = MathF.Abs((i * step) - p) / step;
            var factor = MathUtil.Lerp(maxSize, 1f, distance);
            if (!float.IsNaN(factor))
            {
                items[i].LocalScale = startScales[i] * factor;
            }
        }

        if (currentIndex != oldIndex)
        {
            oldIndex = currentIndex;
            currentCursorEvent?.Invoke();
        }
    }

    private void Step(int by)
    {
        currentIndex = Math.Clamp(currentIndex + by, 0, Math.Max(Items().Count - 1, 0));
        isClick = false;
        isButtonClick = true;
    }

    private float Position() => isHorizental ? scroll!.NormalizedPosition.X : 1f - scroll!.NormalizedPosition.Y;

    // Our own moves raise the list's change event too; they must not undo an arrow's target.
    private void SetPosition(Vector2 position)
    {
        _springing = true;
        try
        {
            scroll!.NormalizedPosition = position;
        }
        finally
        {
            _springing = false;
        }
    }

    private List<Transform> Items()
    {
        var list = new List<Transform>();
        if (slotGrid is not null)
        {
            foreach (var child in slotGrid.Transform.Children)
            {
                if (child.Owner.ActiveSelf)
                {
                    list.Add(child);
                }
            }
        }

        return list;
    }
}
