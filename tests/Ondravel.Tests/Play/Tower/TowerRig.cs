using Ondravel.Modes.Tower;
using Ondravel.Profile;
using Ondravel.World.Tower;

namespace Ondravel.Tests.Play.Tower;

/// <summary>The real tower scene through the game's installer, started at a floor.</summary>
internal static class TowerRig
{
    public static GameRig Open(Action<UserDataManager1>? prepare = null, int seed = 5)
    {
        var rig = new GameRig(prepare, seed).Load(ZombieTowerScenes.Name);
        rig.Play(0.2f);
        return rig;
    }

    public static ZombieStageManager Tower => ZombieStageManager.Instance ?? throw new InvalidOperationException("No tower in the scene.");
}
