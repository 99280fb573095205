using Ondravel.Engine;
using Ondravel.UI.Hud;
using Ondravel.UI.Tutorial;
using Ondravel.World.Play;
using static Ondravel.UI.Tutorial.TutorialStep;

namespace Ondravel.World.Stage;

/// <summary>
/// The first hunt's part of the guided first run: walk to the tutorial mice, tame one, harvest
/// one once the party is full, then go home. The taming prompt points the two middle steps at
/// its own buttons when it opens.
/// </summary>
public static class StageTutorial
{
    public static TutorialManager Build(Runtime runtime, GameManager game, PlayScene play)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(play);
        var manager = TutorialHints.Build(runtime, Steps(runtime, game));
        manager.backCursourPosObject = game.mapObject?.GetHome()?.Owner;
        if (play.CamManager is { } camera)
        {
            camera.IsUITutorial = () => TutorialManager.IsValid && TutorialManager.Instance!.IsUITutorial;
        }

        return manager;
    }

    public static IEnumerable<TutorialInfo> Steps(Runtime runtime, GameManager game)
    {
        yield return Pointing("move_mouse", () => game.TutorialMice.FirstOrDefault(static m => m.IsValid && m.IsLife)?.Owner);

        // The prompt sets the target and the lifted button as it opens.
        yield return Control("taming_mouse", static () => null, static () => []);
        var kill = Control("kill_mouse", static () => null, static () => [], auto: true);
        kill.EndEvent.Add(() => UI.Bubbles.BubbleTutorial.Start(runtime, "click_mouse"));
        yield return kill;
        yield return Control("click_mouse", () => TutorialFind.In<PlayerGUIManager>(runtime, "HomeBuff"), auto: true);
    }
}
