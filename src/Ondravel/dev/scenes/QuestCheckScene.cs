using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Screens.Quest;
using Ondravel.World.Home;

namespace Ondravel.Dev.Scenes;

/// <summary>The camp with the quest screen opened on its first frame, to look at it ("--scene QuestCheck", "QuestCheckDaily" for the board).</summary>
public static class QuestCheckScene
{
    public const string Name = "QuestCheck";
    public const string DailyName = "QuestCheckDaily";

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Scenes.Register(Name, _ => Build(runtime, daily: false));
        runtime.Scenes.Register(DailyName, _ => Build(runtime, daily: true));
    }

    private static void Build(Runtime runtime, bool daily)
    {
        HomeSceneBuilder.Build(runtime);
        new SceneObject("QuestCheck", runtime).AddComponent<Opener>().Daily = daily;
    }

    private sealed class Opener : Behaviour
    {
        public bool Daily { get; set; }

        protected override void OnStart()
        {
            var screen = QuestUI.Open(Runtime);
            if (Daily)
            {
                screen.QuestUIShow(false);
            }
        }

        protected override void OnUpdate()
        {
            // The screen turns to its first page on its own first frame; the board is asked for after it.
            if (Daily && QuestUI.Open(Runtime) is { } screen && screen.mainQuestUI is { ActiveSelf: true })
            {
                screen.QuestUIShow(false);
            }
        }
    }
}
