using System.Numerics;
using Ondravel.UI.Hud;

namespace Ondravel.World.Play;

/// <summary>What sets one play scene apart from the others; everything else every play scene gets alike.</summary>
public sealed class PlaySceneRecipe
{
    public required string Name { get; init; }

    public PlayCameraKind Camera { get; init; } = PlayCameraKind.Field;

    public float CameraSize { get; init; } = 6f;

    /// <summary>The effect templates the scene's units may show; each is pooled when the session registers it.</summary>
    public IReadOnlyList<string> Effects { get; init; } = [];

    /// <summary>The clock the status panel's dial follows; none leaves the dial still.</summary>
    public IDayClock? Clock { get; init; }

    /// <summary>Where the druid stands before the session moves him to the map's start.</summary>
    public Vector3 DruidAt { get; init; }
}
