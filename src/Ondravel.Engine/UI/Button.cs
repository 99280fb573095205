using Ondravel.Engine.UI.Input;

namespace Ondravel.Engine.UI;

/// <summary>A control that runs its <see cref="Clicked"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent Clicked { get; } = new();

    void IPointerClickHandler.OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            Clicked.Invoke(Owner.Name);
        }
    }
}
