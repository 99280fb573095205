using System.Numerics;
using Ondravel.Engine;
using Ondravel.Data;
using Ondravel.Engine.Host;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Storage;
using Ondravel.Engine.Time;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.UI.Title;

namespace Ondravel.Tests.UI.Title;

/// <summary>One start of the installed game on a data folder, opened on the title scene.</summary>
internal sealed class TitleRig : IDisposable
{
    public const float Delta = 0.125f;

    public TitleRig(string folder)
    {
        Runtime = new Runtime(seed: 9, wallClock: new ManualWallClock(new DateTime(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc)));
        Runtime.Time.MaximumDelta = 1f;
        StandardServices.Install(Runtime, new DataFolder(folder));

        // What the installer puts in for the title, without painting the whole game's art.
        SpriteRegistry.For(Runtime).Register(UnitAssetNames.ThumbnailName("Mouse"), new PixelCanvas(8, 8));
        using (Runtime.BeginBuild())
        {
            var keeper = new SceneObject(GameInstaller.KeeperName, Runtime);
            Runtime.Scenes.MoveToPersistent(keeper);
            keeper.AddComponent<LocalizingDataManager>();
            keeper.AddComponent<UnitDataTableHost>();
            keeper.AddComponent<SoundManager>();
        }

        UIServices.Install(Runtime);
        TitleScenes.Register(Runtime);
        Runtime.Scenes.Loaded += scene => Loaded.Add(scene.Name);
    }

    /// <summary>Every scene that swapped in, in order.</summary>
    public List<string> Loaded { get; } = [];

    public Runtime Runtime { get; }

    public UserDataManager1 Profile => UserDataManager1.Instance;

    public string Scene => Runtime.Scenes.ActiveScene.Name;

    public TitleUI Title => Runtime.FindFirst<TitleUI>() ?? throw new InvalidOperationException("No title screen is open.");

    /// <summary>Loads a scene and steps until it has swapped in; its objects have had their first frame.</summary>
    public void Open(string scene)
    {
        var load = Runtime.Scenes.Load(scene);
        while (!load.IsDone)
        {
            Frames(1);
        }
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Step(Delta);
        }
    }

    /// <summary>A finger down and up at a point of the screen (y from the top), processed at the next frame.</summary>
    public void Tap(float x = 640f, float y = 560f)
    {
        var pointer = UISystem.Of(Runtime).Pointer;
        pointer.PointerDown(new Vector2(x, y));
        pointer.PointerUp(new Vector2(x, y));
        Frames(1);
    }

    /// <summary>Steps until no scene load is under way.</summary>
    public void SettleLoads()
    {
        // The loading screen fades in before the scene load itself begins.
        for (var i = 0; i < 200 && (Runtime.Scenes.IsLoading || Ondravel.World.LoadSceneManager.Instance?.IsLoading == true); i++)
        {
            Frames(1);
        }
    }

    /// <summary>Waits until every save asked for so far is on disk.</summary>
    public void SettleSaves() => Runtime.GetService<PreferenceFlushSystem>().WaitForWrites();

    public void Dispose()
    {
        Runtime.SendQuit();
        Runtime.Dispose();
    }
}
