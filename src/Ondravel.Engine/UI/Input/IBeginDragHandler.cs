namespace Ondravel.Engine.UI.Input;

/// <summary>Hears the pressed pointer move past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
