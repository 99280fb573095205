using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens.Quest;

/// <summary>
/// Lets a flight that moves an icon's transform move it on its canvas: the transform's place, in
/// canvas units from the bottom-left corner, becomes the rect's place each frame.
/// </summary>
public sealed class FlyingIcon : Behaviour
{
    protected override void OnLateUpdate()
    {
        var rect = RectTransform.Of(Owner);
        var at = Transform.LocalPosition;
        rect.AnchoredPosition = new Vector2(at.X, at.Y);
    }
}
