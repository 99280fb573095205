using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>A button that tints every graphic under its target graphic, the target included.</summary>
public sealed class ChildImageButton : TintButton
{
    protected override Graphic[] Gather(Graphic? target) =>
        target is null ? [] : [.. target.Owner.GetComponentsInChildren<Graphic>()];
}
