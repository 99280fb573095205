using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.UI;

/// <summary>Something a canvas draws: a colour, a tint set by a button, and whether it catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; buttons and toggles set it per state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>When false the pointer passes through to whatever lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(Owner);

    protected internal override void OnAttached() => RectTransform.Of(Owner);
}
