namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pointer come up after a drag that began on this handler.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}
