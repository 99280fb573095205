using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Tests.Foundation;

/// <summary>A bare text component standing in for an interface label.</summary>
public sealed class TestLabel : Behaviour, ITextLabel
{
    public string Text { get; set; } = string.Empty;

    public string? Font { get; set; }
}
