/*
 * Supplies the handler's onHide, or null, which leaves the button unbound.
 */
namespace Ondravel.XPromo.Session;

/// <summary>A promotion's close button.</summary>
public sealed class XButtonEventBinder : ButtonEventBinder
{
    public override Action? onFindMethod() => handler(Runtime) is { } h ? h.onHide : null;
}
