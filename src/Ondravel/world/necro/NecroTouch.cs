using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.World.Necro;

/// <summary>A spot of the cave the druid acts on by walking into it: the reward box, the next-floor portal.</summary>
public sealed class NecroTouch : Engine.Objects.Behaviour
{
    public Action? Touched { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponentInParent<PlayerObject>() is { } druid && druid == PlayerObject.Instance)
        {
            Touched?.Invoke();
        }
    }
}
