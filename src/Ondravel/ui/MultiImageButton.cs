using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>A button that tints every graphic under its target's parent: the target, its siblings and their children.</summary>
public sealed class MultiImageButton : TintButton
{
    protected override Graphic[] Gather(Graphic? target)
    {
        if (target is null)
        {
            return [];
        }

        var root = target.Transform.Parent?.Owner ?? target.Owner;
        return [.. root.GetComponentsInChildren<Graphic>()];
    }
}
