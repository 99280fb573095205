using Ondravel.Engine.Objects;
using Ondravel.Foundation;

namespace Ondravel.Shop;

/// <summary>An analytics stub: a second copy removes its object, and either way becomes the instance.</summary>
public sealed class GAManager : Behaviour
{
    public static GAManager? Instance => RuntimeState.OfCurrent<Slot>()?.Manager;

    public bool created { get; private set; }

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Created)
        {
            Owner.Destroy();
        }
        else
        {
            slot.Created = true;
            created = true;
        }

        slot.Manager = this;
    }

    private sealed class Slot
    {
        public GAManager? Manager { get; set; }

        public bool Created { get; set; }
    }
}
