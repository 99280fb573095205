namespace Ondravel.Engine.UI.Input;

/// <summary>Hears down and up over this handler without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}
