using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Home;
using Ondravel.World.Pickups;

namespace Ondravel.World;

/// <summary>
/// The druid's way to the scene around him, whichever scene is loaded: the field camera (or the
/// camp's), his hit points, his pets' bars and his unique animals' revivals on the status panel,
/// his gem radar, and the way home through the stage session or the loading screen.
/// </summary>
public sealed class SceneDruidPort(Runtime runtime) : IDruidScene
{
    public const string HomeScene = "HomeScene";

    public void SetCameraTarget(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (CamManager.InScene(runtime) is { } field)
        {
            field.SetTarget(target);
        }

        foreach (var camp in runtime.FindAll<HomeCamera>())
        {
            camp.targetTrans = target;
        }
    }

    // The camp's camera keeps one size, so only a field camera zooms for the party.
    public void FitCamera() => CamManager.InScene(runtime)?.SetSize();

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

    public void SetUniquePetCoolTime(int uniqueID, float coolTime)
    {
        if (PlayerGUIManager.IsValid)
        {
            PlayerGUIManager.Instance?.SetUniquePetCoolTime(uniqueID, coolTime);
        }
    }

    public void StartGemRadar(PlayerObject druid, float radius) => GemRadarObject.Of(druid).Init(radius);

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
