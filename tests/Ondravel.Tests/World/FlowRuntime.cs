/*
 * Gives the scene flow tests a runtime they can drive without real scenes, saves or translation
 * files. The constructor registers three scenes with bare root objects, sets the profile and
 * language services, and keeps a localizing manager in a persistent object. The profile writes
 * into the shared Events list, where a test can read the order of things.
 */
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Time;
using Ondravel.Foundation;

namespace Ondravel.Tests.World;

/// <summary>A runtime for the scene flow: scenes "A", "B" and "HomeScene", a recording profile and one translated tip.</summary>
internal sealed class FlowRuntime : IDisposable
{
    public const string Tip = "Watch the leader.";

    /// <summary>
    /// The UniqueID must stay equal to Tip, or the tip is no longer found. Only Korean and English
    /// are filled in.
    /// </summary>
    private const string Table = """
        <Localizing>
          <Data><UniqueID>Watch the leader.</UniqueID><Korean>우두머리를 보세요.</Korean><English>Watch the leader.</English></Data>
        </Localizing>
        """;

    public FlowRuntime(ManualWallClock? clock = null)
    {
        Runtime = new Runtime(seed: 5, wallClock: clock ?? new ManualWallClock(new DateTime(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc)));
        Runtime.Time.FixedDelta = 10f;
        Runtime.Time.MaximumDelta = 2f;
        foreach (var name in new[] { "A", "B", "HomeScene" })
        {
            Runtime.Scenes.Register(name, _ => new SceneObject("root of " + name));
        }

        // Events is set by its property initializer, which runs before the constructor body, so
        // the list already exists here.
        Profile = new CountingProfile(Events);
        Runtime.SetService<IGameProfile>(Profile);
        Runtime.SetService<ILanguageSetting>(new LanguageSetting(eLanguageType.Korean));
        var keeper = new SceneObject("Keeper", Runtime);
        // Made persistent so that the texts outlive a change of scene.
        Runtime.Scenes.MoveToPersistent(keeper);
        keeper.AddComponent(new LocalizingDataManager(() => Table));
    }

    public Runtime Runtime { get; }

    public List<string> Events { get; } = [];

    public CountingProfile Profile { get; }

    public void Dispose() => Runtime.Dispose();

    internal sealed class CountingProfile(List<string> events) : IGameProfile
    {
        public bool IsNoAds { get; set; }

        public bool IsLoadData { get; set; }

        public int Saves { get; private set; }

        public void SaveData()
        {
            Saves++;
            events.Add("save");
        }
    }
}
