using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Shop.Decor;

/// <summary>The pet tab's backdrop. It stands still: playing and stopping it do nothing.</summary>
public sealed class MeercatScrollBack : Behaviour
{
    public Transform? panel { get; set; }

    public List<Transform> backObjects { get; } = [];

    public float speed { get; set; } = 5f;

    public List<Vector3> startPosArray { get; } = [];

    public void Play()
    {
    }

    public void Stop()
    {
    }
}
