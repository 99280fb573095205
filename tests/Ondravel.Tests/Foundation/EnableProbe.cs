using Ondravel.Engine.Objects;

namespace Ondravel.Tests.Foundation;

/// <summary>Records where its object stood, and under whom, each time it was enabled.</summary>
internal sealed class EnableProbe : Behaviour
{
    public List<(System.Numerics.Vector3 Position, Transform? Parent)> Enables { get; } = [];

    protected override void OnEnable() => Enables.Add((Transform.Position, Transform.Parent));
}
