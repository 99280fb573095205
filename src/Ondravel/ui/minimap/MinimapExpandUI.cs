using Ondravel.Engine.Objects;

namespace Ondravel.UI.Minimap;

/// <summary>Marks the full map's object; it has no behaviour of its own.</summary>
public sealed class MinimapExpandUI : Behaviour
{
}
