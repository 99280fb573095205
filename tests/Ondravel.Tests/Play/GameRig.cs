using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Host;
using Ondravel.Engine.Input;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Engine.UI;
using Ondravel.Profile;
using Ondravel.Units;

namespace Ondravel.Tests.Play;

/// <summary>
/// The whole game installed headless into a fresh data folder, played the way the window plays
/// it (with the development scenes, as a scripted run has them): the stored profile prepared first, a scene loaded by name, then frames of 1/40 s with keys
/// held and the pointer pressed as a player would.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const float Frame = 1f / 40f;

    private readonly string _folder;
    private readonly bool _keepFolder;
    private readonly InputState _input = new();
    private InputSample _sample;

    /// <summary>
    /// Installs the game; <paramref name="prepare"/> edits the profile before anything plays, as a
    /// saved game would hold it. A new player who finished the tutorial and had the first visit's gift unless it says otherwise.
    /// </summary>
    /// <param name="folder">A data folder to play in and keep, as a second launch of the game finds it; a fresh one, removed at the end, when left out.</param>
    public GameRig(Action<UserDataManager1>? prepare = null, int seed = 5, DateTime? now = null, string? folder = null)
    {
        _keepFolder = folder is not null;
        _folder = folder ?? Path.Combine(Path.GetTempPath(), "ondravel-play-tests", Guid.NewGuid().ToString("N"));
        Clock = new ManualWallClock(now ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(seed: seed, wallClock: Clock);
        Runtime.Time.MaximumDelta = 1f;
        StandardServices.Install(Runtime, new DataFolder(_folder));
        GameInstaller.Install(Runtime);
        Dev.DevInstaller.Install(Runtime);
        Runtime.SetService(_input);

        // Frames here take no real time, so a load must not wait frames for a worker's ground.
        Ondravel.World.Maps.GroundPreparation.SetWaitsInFrames(Runtime, false);
        Profile.IsTutorial = true;
        Profile.TutorialKey = "End";
        Profile.IsUpdateReward = true; // past the first visit's gift, which would cover the camp
        prepare?.Invoke(Profile);
        Profile.SaveData();
    }

    public Runtime Runtime { get; }

    public ManualWallClock Clock { get; }

    public UserDataManager1 Profile => UserDataManager1.Instance;

    public PlayerObject Druid => PlayerObject.Instance ?? throw new InvalidOperationException("No druid in " + Runtime.Scenes.ActiveScene.Name);

    /// <summary>Loads <paramref name="scene"/> and plays until it is up and its first second has run.</summary>
    public GameRig Load(string scene)
    {
        var load = Runtime.Scenes.Load(scene);
        for (var i = 0; i < 200 && (!load.IsDone || Runtime.Scenes.IsLoading); i++)
        {
            Step();
        }

        if (Runtime.Scenes.ActiveScene.Name != scene)
        {
            throw new InvalidOperationException($"The scene '{scene}' did not load; '{Runtime.Scenes.ActiveScene.Name}' is up.");
        }

        Play(1f);
        return this;
    }

    /// <summary>Plays <paramref name="seconds"/> of frames with whatever is held.</summary>
    public void Play(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Holds the direction keys for <paramref name="seconds"/>, then lets go.</summary>
    public void Hold(bool up = false, bool down = false, bool left = false, bool right = false, float seconds = 1f)
    {
        _sample = _sample with { Up = up, Down = down, Left = left, Right = right };
        Play(seconds);
        _sample = _sample with { Up = false, Down = false, Left = false, Right = false };
        Step();
    }

    /// <summary>Presses and releases the pointer at a screen point (pixels, y down).</summary>
    public void Click(Vector2 screen)
    {
        _sample = _sample with { PointerX = screen.X, PointerY = screen.Y, PointerDown = true };
        Step();
        _sample = _sample with { PointerDown = false };
        Step();
    }

    /// <summary>Clicks the centre of the active UI object named <paramref name="objectName"/>.</summary>
    public void Tap(string objectName)
    {
        var target = Runtime.Find(objectName) ?? throw new InvalidOperationException($"Nothing named '{objectName}' is up.");
        Tap(target);
    }

    /// <summary>Clicks the centre of a UI object.</summary>
    public void Tap(SceneObject target) => Click(RectTransform.Of(target).ScreenRect.Center);

    /// <summary>Presses the back key (Escape) for one frame, then lets go.</summary>
    public void Back()
    {
        _sample = _sample with { BackDown = true };
        Step();
        _sample = _sample with { BackDown = false };
        Step();
    }

    /// <summary>One frame: the sample read as the window reads its devices, then the engine stepped.</summary>
    public void Step()
    {
        InputRoute.Feed(Runtime, _sample);
        Runtime.Step(Frame);
    }

    /// <summary>Waits until the saves handed to the writer are on the disk and their outcomes are told, as the next frames would.</summary>
    public void SettleSaves() => Runtime.GetService<PreferenceFlushSystem>().WaitForWrites();

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_keepFolder && Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }
}
