using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>Clips the object's descendants to its rect, both when drawn and when hit by the pointer.</summary>
public sealed class Mask : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(Owner);

    protected internal override void OnAttached() => RectTransform.Of(Owner);
}
