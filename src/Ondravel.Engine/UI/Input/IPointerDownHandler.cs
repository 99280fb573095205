namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pointer going down over this object or a descendant.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}
