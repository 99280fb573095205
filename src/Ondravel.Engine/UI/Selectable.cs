using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.UI;

/// <summary>
/// A control the player presses: it tracks hover and press, and tints its target graphic by
/// state. It is disabled when <see cref="Interactable"/> is off or a canvas group above says so.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;
    private bool _hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; the object's own graphic when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? (IsAttached ? Owner.GetComponent<Graphic>() : null);
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Interactable itself, enabled, and allowed by every canvas group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIHierarchy.GroupsAllowInteraction(Owner);

    public SelectionState State =>
        !IsInteractable ? SelectionState.Disabled
        : _pressed && _hovered ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color ColorFor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    void IPointerDownHandler.OnPointerDown(PointerEvent pointer)
    {
        _pressed = IsInteractable;
        ApplyTint();
    }

    void IPointerUpHandler.OnPointerUp(PointerEvent pointer)
    {
        _pressed = false;
        ApplyTint();
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent pointer)
    {
        _hovered = true;
        ApplyTint();
    }

    void IPointerExitHandler.OnPointerExit(PointerEvent pointer)
    {
        _hovered = false;
        ApplyTint();
    }

    /// <summary>Sets the target graphic's tint for the current state.</summary>
    public void ApplyTint()
    {
        if (TargetGraphic is { } target)
        {
            target.Tint = ColorFor(State);
        }
    }

    protected internal override void OnEnable() => ApplyTint();

    // Interactable and canvas groups can change at any time; the tint catches up every frame.
    protected internal override void OnLateUpdate() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        if (TargetGraphic is { } target)
        {
            target.Tint = DisabledColor;
        }
    }
}
