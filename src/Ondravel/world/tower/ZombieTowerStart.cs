using Ondravel.Engine.Objects;
using Ondravel.Modes.Tower;

namespace Ondravel.World.Tower;

/// <summary>Starts a tower opened straight on the first frame that game time runs, unless its loader has started it.</summary>
public sealed class ZombieTowerStart : Behaviour
{
    public int Floor { get; set; }

    protected override void OnUpdate()
    {
        if (Runtime.Time.Delta <= 0f || Owner.GetComponent<ZombieStageManager>() is not { } tower)
        {
            return;
        }

        if (!tower.IsInit)
        {
            tower.Init(Floor);
        }

        Enabled = false;
    }
}
