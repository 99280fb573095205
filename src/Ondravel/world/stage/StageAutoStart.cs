using Ondravel.Engine.Objects;

namespace Ondravel.World.Stage;

/// <summary>
/// Starts the session of a stage that was opened straight: on the first frame that game time
/// runs, unless the stage map's loader has started it already.
/// </summary>
public sealed class StageAutoStart : Behaviour
{
    public int StageIndex { get; set; }

    protected override void OnUpdate()
    {
        if (Runtime.Time.Delta <= 0f || Owner.GetComponent<GameManager>() is not { } game)
        {
            return;
        }

        if (!game.IsInit)
        {
            game.Init(StageIndex);
        }

        Enabled = false;
    }
}
