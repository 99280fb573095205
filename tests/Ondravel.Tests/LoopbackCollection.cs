namespace Ondravel.Tests;

/// <summary>
/// Tests that talk to a loopback server over real sockets and wait for its answers with real
/// timeouts. They run one class at a time, after the rest, so a busy machine cannot starve a
/// reply past its timeout.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Loopback servers";
}
