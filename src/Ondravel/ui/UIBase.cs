using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// The root of every screen and popup. <see cref="Show"/> registers the panel with the back key
/// (when <see cref="isActiveBackbutton"/>), activates its object, fires the show event and
/// allows the back key; <see cref="Hide"/> deactivates the object, fires the hide event and
/// allows the back key. Neither guards against a repeat: the subclasses do.
/// With <see cref="isUI"/> off both do nothing at all.
/// </summary>
public class UIBase : Behaviour
{
    private Action? _showEvent;
    private Action? _hideEvent;

    /// <summary>On show, put the panel on the back-key stack.</summary>
    public bool isActiveBackbutton { get; set; } = true;

    /// <summary>When false the base show and hide leave the object, the stack and the events alone.</summary>
    public bool isUI { get; set; } = true;

    /// <summary>Whether a back press may close the panel now.</summary>
    protected bool isPossibleBack { get; set; }

    public virtual void Show()
    {
        if (!isUI)
        {
            return;
        }

        if (isActiveBackbutton)
        {
            // Bound to the virtual Hide, so a back press runs the most derived one.
            BackButtonManager.Of(Runtime).AddBackButtonUI(Owner, Hide);
        }

        Owner.SetActive(true);
        _showEvent?.Invoke();
        isPossibleBack = true;
    }

    public virtual void Hide()
    {
        if (!isUI)
        {
            return;
        }

        Owner.SetActive(false);
        _hideEvent?.Invoke();
        isPossibleBack = true;
    }

    /// <summary>Replaces the show action; null clears it.</summary>
    public void SetShowEvent(Action? _event) => _showEvent = _event;

    /// <summary>Replaces the hide action; null clears it.</summary>
    public void SetHideEvent(Action? _event) => _hideEvent = _event;

    public bool IsPossibleBack() => isPossibleBack;
}
