using Ondravel.Engine.Objects;

namespace Ondravel.Dev.Tests;

/// <summary>A placeholder a test scene once carried; it does nothing.</summary>
public sealed class TestCompression : Behaviour
{
}
