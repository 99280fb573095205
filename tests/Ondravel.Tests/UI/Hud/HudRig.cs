using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Tests.Profile;
using Ondravel.Tests.Units;
using Ondravel.UI.Hud;

namespace Ondravel.Tests.UI.Hud;

/// <summary>
/// A headless play screen: the unit field, a main camera at the origin over a 1280 x 720 window,
/// and the overlay and status panel built as the scenes build them. Frames are 0.02 s.
/// </summary>
internal sealed class HudRig : IDisposable
{
    /// <summary>With a profile, made before the panel so the profile pushes its values into it.</summary>
    public HudRig(ProfileFixture? profile = null)
    {
        if (profile is not null)
        {
            Field.Runtime.WallClock = profile.Clock;
            var environment = profile.InMemory();
            Field.Runtime.SetService(environment);
            Profile = UserDataManager1.For(environment);
            Field.Runtime.SetService<IGameProfile>(Profile);
        }

        UISystem.Of(Field.Runtime).SetScreenSize(1280f, 720f);
        var camera = new SceneObject("Main Camera", Field.Runtime).AddComponent<Camera>();
        camera.OrthographicSize = 6f;
        camera.MakeMain();
        Camera = camera;
        (Overlay, Panel) = PlayHud.Add(Field.Runtime);
        Step(UnitField.Frame);
    }

    public UnitField Field { get; } = new();

    public UserDataManager1? Profile { get; }

    public Engine.Runtime Runtime => Field.Runtime;

    public Camera Camera { get; }

    public GUIManager Overlay { get; }

    public PlayerGUIManager Panel { get; }

    /// <summary>Where a world point lands on the overlay's canvas.</summary>
    public Vector2 CanvasPoint(Vector3 world)
    {
        var canvas = RectTransform.Of(Overlay.Owner).Canvas!;
        return canvas.ScreenToCanvas(Camera.WorldToScreen(world));
    }

    public void Step(float seconds) => Field.Step(seconds);

    public void Dispose() => Field.Dispose();
}
