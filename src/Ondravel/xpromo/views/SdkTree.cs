using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.XPromo.Views;

/// <summary>Finds the promotion's named objects inside its own canvas, so the game's objects of the same name ("Content") are never taken.</summary>
public static class SdkTree
{
    public static SceneObject? Find(Runtime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = runtime.Scenes.Persistent.Roots.FirstOrDefault(r => r.Name == PromotionViewBuilder.CanvasName);
        return root is null ? null : Search(root.Transform, name);
    }

    private static SceneObject? Search(Transform at, string name)
    {
        foreach (var child in at.Children)
        {
            if (child.Owner.Name == name)
            {
                return child.Owner;
            }

            if (Search(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
