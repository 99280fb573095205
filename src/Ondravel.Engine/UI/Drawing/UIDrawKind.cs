namespace Ondravel.Engine.UI.Drawing;

public enum UIDrawKind
{
    /// <summary>A sprite or a solid rectangle.</summary>
    Quad,

    /// <summary>A run of text in one style.</summary>
    Text,
}
