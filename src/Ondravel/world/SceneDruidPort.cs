using Ondravel.Engine;
using Ondravel.UI.Hud;
using Ondravel.Units;

namespace Ondravel.World;

/// <summary>
/// The druid's way to the scene around him, whichever scene is loaded: his hit points to the
/// status panel, his pets' bars, and the way home through the stage session or the loading screen.
/// </summary>
public sealed class SceneDruidPort(Runtime runtime) : IDruidScene
{
    public const string HomeScene = "HomeScene";

    public void SetHP(int hp, int maxHP)
    {
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance?.SetHP(hp, maxHP);
        }
    }

    public void SetPetHP(UnitObject pet)
    {
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance?.SetPetHP(pet);
        }
    }

    public void ReturnHome()
    {
        if (GameManager.IsValid && GameManager.Instance is { } game)
        {
            game.OnHome();
            return;
        }

        LoadSceneManager.Of(runtime).LoadScene(HomeScene);
    }
}
