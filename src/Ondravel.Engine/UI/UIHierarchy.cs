using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>Questions about a UI object's ancestors that several components ask.</summary>
internal static class UIHierarchy
{
    /// <summary>False when any canvas group on the object or above it turns interaction off.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }

            if (t.Owner.GetComponent<RectTransform>()?.OwnCanvas is not null)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>The first live component of type T on the object or its nearest ancestor that has one.</summary>
    public static T? FindHandler<T>(SceneObject? obj)
        where T : class
    {
        for (var t = obj?.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.Owner.Components)
            {
                if (component is T handler && IsLive(component))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    public static bool IsLive(Component component) =>
        component.IsValid && (component is not Behaviour b || b.IsActiveAndEnabled);
}
