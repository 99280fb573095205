namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pointer that went down on this handler come up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}
