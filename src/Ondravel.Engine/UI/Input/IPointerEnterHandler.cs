namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pointer move over this object or a descendant.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
