using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.UI.Hud;

/// <summary>Puts the play screen's overlay and status panel into the scene being built.</summary>
public static class PlayHud
{
    public const string OverlayName = "GUIManager";
    public const string PanelName = "PlayerGUIManager";

    public static (GUIManager Overlay, PlayerGUIManager Panel) Add(Runtime runtime, IDayClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var overlay = GUIBuilder.Build(new SceneObject(OverlayName, runtime));
        var panel = PlayerGUIBuilder.Build(new SceneObject(PanelName, runtime), overlay);
        GUIBuilder.AddBag(overlay, panel);
        if (clock is not null)
        {
            panel.Owner.AddComponent<DayClockDriver>().Clock = clock;
        }

        // The profile's timers speak to whichever play screen is up; a game without stores (a
        // test fixture) has no profile to wire.
        if (runtime.TryGetService<Engine.Storage.ObscuredPreferenceStore>() is not null)
        {
            HudTimerWiring.Install(runtime);
        }

        return (overlay, panel);
    }
}
