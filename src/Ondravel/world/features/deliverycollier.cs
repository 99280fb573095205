using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Units;

namespace Ondravel.World.Features;

/// <summary>The trigger of one teleport pad: 1 is the "go" pad, anything else the "on" pad.</summary>
// The pads keep the names the level data has always used, lower case and all.
#pragma warning disable CS8981
public sealed class deliverycollier : Behaviour
{
    public deliverydoor? delivery;
    public int GoOrOn;

    protected override void OnStart()
    {
        if (delivery is not null)
        {
            delivery.mIsGoto = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (delivery is not null && other.Owner.GetComponent<PlayerObject>() is not null)
        {
            delivery.Enter(GoOrOn);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (delivery is not null && other.Owner.GetComponent<PlayerObject>() is not null)
        {
            delivery.Exit();
        }
    }
}
#pragma warning restore CS8981
