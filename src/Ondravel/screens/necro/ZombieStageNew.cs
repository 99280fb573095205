using Ondravel.Engine.Objects;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.World;

namespace Ondravel.Screens.Necro;

/// <summary>The entry of the cave's copy: floor 0 of "ZombieStage2", free of skulls.</summary>
public sealed class ZombieStageNew : Behaviour
{
    public const string SceneName = "ZombieStage2";

    public void OnSelectFloor(int _index)
    {
        _ = _index;
        LoadSceneManager.Of(Runtime).LoadScene(SceneName, () =>
        {
            FlowAudio.SetTorch(Runtime, false);
            NecroWJManager.Instance?.Init(0);
        });
        UserDataManager1.Instance.SaveData();
    }
}
