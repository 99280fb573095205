using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI.Input;

/// <summary>
/// Keeps the chain of objects under the pointer (the hit and its ancestors) and sends exit to
/// those it leaves and enter to those it reaches, so a parent hears nothing when the pointer
/// moves between its children.
/// </summary>
internal sealed class HoverTracker
{
    private readonly List<SceneObject> _chain = [];
    private readonly List<SceneObject> _next = [];

    public void Update(SceneObject? hit, PointerEvent pointer)
    {
        _next.Clear();
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            _next.Add(t.Owner);
        }

        foreach (var obj in _chain)
        {
            if (!_next.Contains(obj) && obj.IsValid)
            {
                Send<IPointerExitHandler>(obj, pointer, static (h, e) => h.OnPointerExit(e));
            }
        }

        for (var i = _next.Count - 1; i >= 0; i--)
        {
            if (!_chain.Contains(_next[i]))
            {
                Send<IPointerEnterHandler>(_next[i], pointer, static (h, e) => h.OnPointerEnter(e));
            }
        }

        _chain.Clear();
        _chain.AddRange(_next);
    }

    private static void Send<T>(SceneObject obj, PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class
    {
        foreach (var component in obj.Components)
        {
            if (component is not T handler || !UIHierarchy.IsLive(component))
            {
                continue;
            }

            try
            {
                call(handler, pointer);
            }
            catch (Exception ex)
            {
                Log.Error($"Pointer handler {component} failed: {ex}");
            }
        }
    }
}
