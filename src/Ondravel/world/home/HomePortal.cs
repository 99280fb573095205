using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.World.Home;

/// <summary>The camp's stage portal: the druid stepping into it opens the stage map.</summary>
public sealed class HomePortal : Engine.Objects.Behaviour
{
    public HomeManager? Manager { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponentInParent<PlayerObject>() is not null)
        {
            Manager?.StartGame();
        }
    }
}
