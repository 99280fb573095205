namespace Ondravel.Engine.UI.Input;

/// <summary>Hears each pointer move of a drag that began on this handler.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}
