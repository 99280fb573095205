/*
 * Keeps an on/off state in step with a checkmark graphic, a group and listeners. A click goes
 * through the IsOn setter, which stores the state, has the group turn the others off, then updates
 * the checkmark and raises Changed. SetIsOnSilently does the same minus this toggle's own event.
 */
using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.UI;

/// <summary>An on/off control; a click flips it, and within a group turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            // Stored before the group acts, so listeners of the toggles being turned off already
            // see this one on.
            _isOn = value;
            if (value)
            {
                _group?.TurnOthersOff(this);
            }

            ShowCheckmark();
            Changed.Invoke(IsAttached ? Owner.Name : nameof(Toggle), value);
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // A toggle that joins while on wins: the group's previously active one goes off.
            if (_isOn)
            {
                _group?.TurnOthersOff(this);
            }
        }
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get;
        set
        {
            field = value;
            ShowCheckmark();
        }
    }

    public UIEvent<bool> Changed { get; } = new();

    /// <summary>Sets the state without calling the listeners (restoring saved settings).</summary>
    public void SetIsOnSilently(bool value)
    {
        if (_isOn == value)
        {
            return;
        }

        _isOn = value;
        if (value)
        {
            _group?.TurnOthersOff(this);
        }

        ShowCheckmark();
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        // Blocks only clicks; code setting IsOn to false can still leave a group with none on.
        if (!IsInteractable || (_isOn && _group is { AllowSwitchOff: false }))
        {
            return;
        }

        IsOn = !_isOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void ShowCheckmark()
    {
        if (Checkmark is { } mark)
        {
            mark.Enabled = _isOn;
        }
    }
}
