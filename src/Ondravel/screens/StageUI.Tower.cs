using Ondravel.Modes.Tower;
using Ondravel.World;

namespace Ondravel.Screens;

public sealed partial class StageUI
{
    public const string TowerKey = "Zombie Tower";

    /// <summary>
    /// The tower is the challenge page's second way in, beside the necro cave: it needs no skull and
    /// starts the climb from its first floor.
    /// </summary>
    public void OnZombieTower()
    {
        LoadSceneManager.Of(Runtime).LoadScene(World.Tower.ZombieTowerScenes.Name, () =>
        {
            FlowAudio.SetTorch(Runtime, false);
            if (ZombieStageManager.IsValid && !ZombieStageManager.Instance!.IsInit)
            {
                ZombieStageManager.Instance.Init(0);
            }
        }, null);
        Profile.SaveData();
    }
}
