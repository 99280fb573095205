using Ondravel.Engine.Objects;

namespace Ondravel.UI;

/// <summary>A marker on UI objects; it does nothing.</summary>
public sealed class UIDepth : Behaviour
{
}
