using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.World.Maps;
using Ondravel.World.Stage;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// A development scene: the first stage with a player short of gold; a second in, the "Move to
/// store" box appears, and a second later it is answered Yes, so the stage's own shop window opens.
/// </summary>
public static class StageShopCheckScene
{
    public const string Name = "StageShopCheck";
    public const float AskAfter = 1f;
    public const float AnswerAfter = 2f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, _ =>
        {
            StageScenes.Build(runtime, 0);
            new SceneObject("StageShopAsker", runtime).AddComponent<Asker>();
        });
        GroundPreparation.MapScene(runtime, Name, StageScenes.Names[0]);
    }

    private sealed class Asker : Behaviour
    {
        private float _waited;
        private bool _asked;

        protected override void OnUpdate()
        {
            _waited += Runtime.Time.UnscaledDelta;
            if (UIServices.Profile(Runtime) is not { } profile)
            {
                return;
            }

            if (!_asked && _waited >= AskAfter)
            {
                // A player past the tutorial with an empty purse, as the box appears in play.
                _asked = true;
                profile.IsTutorial = true;
                profile.AddGold(-profile.UserGold, false);
                profile.IsGold(1000);
            }
            else if (_asked && _waited >= AnswerAfter)
            {
                MessageBoxManager.Of(Runtime).messageBoxUI?.OnYesButton();
                Enabled = false;
            }
        }
    }
}
