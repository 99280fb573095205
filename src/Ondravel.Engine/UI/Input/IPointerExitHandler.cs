namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pointer leave this object and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}
