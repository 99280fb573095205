using System.Collections;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Engine.UI.Input;

namespace Ondravel.UI;

/// <summary>
/// A button that tints a whole group of graphics by its state, cross-fading in real time and
/// including alpha. The group is gathered once; graphics added later are not tinted.
/// Only the four states exist, so a tinted button never turns black after a click.
/// </summary>
public abstract class TintButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    private Graphic[]? _graphics;
    private bool _pressed;
    private bool _hovered;
    private SelectionState? _shown;

    public UIEvent Clicked { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the group is gathered from; the object's own graphic when unset.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>False leaves every graphic as it is.</summary>
    public bool ColorTint { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public float ColorMultiplier { get; set; } = 1f;

    /// <summary>Seconds of real time a state change takes to cross-fade.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : _pressed && _hovered ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tinted graphics, gathered on first use.</summary>
    public IReadOnlyList<Graphic> Graphics => _graphics ??= Gather(Target());

    public virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var color = state switch
        {
            SelectionState.Normal => NormalColor,
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Disabled => DisabledColor,
            _ => Color.Black,
        };

        if (Owner.ActiveInHierarchy && ColorTint)
        {
            ColorTween(color * ColorMultiplier, instant);
        }
    }

    public void ColorTween(Color color, bool instant)
    {
        if (Target() is null)
        {
            return;
        }

        StopRoutine(nameof(ColorTween));
        if (instant || FadeDuration <= 0f)
        {
            foreach (var graphic in Graphics)
            {
                graphic.Tint = color;
            }

            return;
        }

        StartRoutine(nameof(ColorTween), Fade(color));
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        _pressed = IsInteractable;
        Refresh(false);
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer)
    {
        _pressed = false;
        Refresh(false);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent pointer)
    {
        _hovered = true;
        Refresh(false);
    }

    void IPointerExitHandler.OnPointerExit(PointerEvent pointer)
    {
        _hovered = false;
        Refresh(false);
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Clicked.Invoke(Owner.Name);
        }
    }

    protected abstract Graphic[] Gather(Graphic? target);

    protected override void OnEnable() => Refresh(true);

    // Interactable and canvas groups can change at any time; the tint follows.
    protected override void OnLateUpdate() => Refresh(false);

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        _shown = null;
    }

    private bool GroupsAllowInteraction()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    private Graphic? Target() => TargetGraphic ??= Owner.GetComponent<Graphic>();

    private void Refresh(bool instant)
    {
        var state = State;
        if (_shown == state && !instant)
        {
            return;
        }

        _shown = state;
        DoStateTransition(state, instant);
    }

    private IEnumerator Fade(Color target)
    {
        var graphics = Graphics;
        var from = new Color[graphics.Count];
        for (var i = 0; i < from.Length; i++)
        {
            from[i] = graphics[i].Tint;
        }

        var elapsed = 0f;
        while (elapsed < FadeDuration)
        {
            elapsed += Runtime.Time.UnscaledDelta;
            var k = MathUtil.Clamp01(elapsed / FadeDuration);
            for (var i = 0; i < from.Length; i++)
            {
                graphics[i].Tint = Color.Lerp(from[i], target, k);
            }

            yield return null;
        }
    }
}
