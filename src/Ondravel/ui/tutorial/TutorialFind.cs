using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.UI.Tutorial;

/// <summary>Finds the objects the steps point at, which the screens build on first use.</summary>
public static class TutorialFind
{
    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, shown or not.</summary>
    public static SceneObject? Under(SceneObject? root, string name)
    {
        if (root is not { IsValid: true })
        {
            return null;
        }

        if (root.Name == name)
        {
            return root;
        }

        foreach (var child in root.Transform.Children)
        {
            if (Under(child.Owner, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first live <typeparamref name="T"/> of the loaded scenes, shown or not.</summary>
    public static T? Live<T>(Runtime runtime)
        where T : Component =>
        runtime.FindAll<T>(includeInactive: true).FirstOrDefault(static c => c.IsValid && !c.Owner.IsDestroyPending);

    /// <summary>The object named <paramref name="name"/> under the live <typeparamref name="T"/>'s object.</summary>
    public static SceneObject? In<T>(Runtime runtime, string name)
        where T : Component => Under(Live<T>(runtime)?.Owner, name);
}
