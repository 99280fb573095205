/*
 * Sets up the stage map for tests: three registered stage scenes, a profile over an in-memory
 * store, and the map on its own canvas, stepped once before a test uses it.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Screens;
using Ondravel.Tests.Profile;

namespace Ondravel.Tests.Screens;

/// <summary>A home-like scene holding the stage map over an in-memory profile, with the clock shared by both.</summary>
internal sealed class StageMapKit : IDisposable
{
    private readonly ProfileFixture _fixture = new();

    public StageMapKit()
    {
        Runtime = new Runtime(seed: 9, wallClock: _fixture.Clock);
        Runtime.Time.FixedDelta = 10f;
        // Lets tests step two seconds per frame and so cover minutes cheaply.
        Runtime.Time.MaximumDelta = 2f;
        for (var i = 1; i <= 3; i++)
        {
            Runtime.Scenes.Register("Stage" + i, _ => new SceneObject("stage root"));
        }

        // The environment is registered before Instance is read, so that the profile uses this
        // store and clock.
        Runtime.SetService(_fixture.InMemory());
        Profile = UserDataManager1.Instance;
        var canvas = new SceneObject("Canvas", Runtime).AddComponent<Canvas>();
        Map = StageMapView.Build(canvas.RectTransform);
        Runtime.Step(0.1f);
    }

    public Runtime Runtime { get; }

    public UserDataManager1 Profile { get; }

    public StageUI Map { get; }

    public Engine.Time.ManualWallClock Clock => _fixture.Clock;

    /// <summary>
    /// A fill of 1 marks a missing life, 0 one that is held.
    /// </summary>
    public float[] Skulls => [.. Map.lifeImage.Select(i => i.FillAmount)];

    public void Dispose()
    {
        Runtime.Dispose();
        _fixture.Dispose();
    }
}
