using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Home;

namespace Ondravel.World.Play;

/// <summary>
/// The pieces every play scene holds, as the builder made them. A scene's own content (its map,
/// its session) is added on top of these and reaches them from here.
/// </summary>
public sealed class PlayScene
{
    public PlayScene(PlaySceneRecipe recipe)
    {
        Recipe = recipe;
    }

    public PlaySceneRecipe Recipe { get; }

    public Joystick? Joystick { get; internal set; }

    public Camera? Camera { get; internal set; }

    /// <summary>The field camera; set in field scenes.</summary>
    public CamManager? CamManager { get; internal set; }

    /// <summary>The camp camera; set in the camp.</summary>
    public HomeCamera? HomeCamera { get; internal set; }

    /// <summary>The object carrying the scene's managers: effects and pools, and the session's own.</summary>
    public SceneObject? Managers { get; internal set; }

    public EffectManager? Effects { get; internal set; }

    /// <summary>The world's day, night and torch look; field scenes only (the camp turns its doors itself).</summary>
    public IStageLight? Light { get; internal set; }

    public GUIManager? Overlay { get; internal set; }

    public PlayerGUIManager? Panel { get; internal set; }

    /// <summary>The shop window, closed; the status panel hands it out.</summary>
    public Shop.InAppShopUI? Shop { get; internal set; }

    public ObjectPoolManager? Pools { get; internal set; }

    /// <summary>The druid, placed but not yet started: each session starts him its own way.</summary>
    public PlayerObject? Druid { get; internal set; }

    /// <summary>The names of the pieces this scene lacks; empty when it is whole.</summary>
    public IReadOnlyList<string> MissingPieces()
    {
        var missing = new List<string>();
        Need(Joystick is not null, "joystick");
        Need(Camera is not null, "camera");
        Need(Recipe.Camera != PlayCameraKind.Field || CamManager is not null, "field camera");
        Need(Recipe.Camera != PlayCameraKind.Camp || HomeCamera is not null, "camp camera");
        Need(Effects is not null && Effects.EffectDataList.Count > 0, "effect list");
        Need(Recipe.Camera != PlayCameraKind.Field || Light is not null, "light");
        Need(Overlay is not null && Panel is not null, "overlay");
        Need(Pools is not null, "pools");
        Need(Druid is not null, "druid");
        return missing;

        void Need(bool present, string piece)
        {
            if (!present)
            {
                missing.Add(piece);
            }
        }
    }
}
