using Ondravel.Engine.Objects;
using Ondravel.Modes;

namespace Ondravel.World.Necro;

/// <summary>
/// Starts floor 0 of a cave scene that was opened straight: on the first frame that game time
/// runs, unless the floor picker's loader has started a floor already.
/// </summary>
public sealed class NecroAutoStart<T> : Behaviour
    where T : NecroRunManager<T>
{
    public T? Manager { get; set; }

    protected override void OnUpdate()
    {
        if (Runtime.Time.Delta <= 0f || Manager is not { } manager)
        {
            return;
        }

        if (!manager.IsInit)
        {
            manager.Init(0);
        }

        Enabled = false;
    }
}
