/*
 * Shows which cave floors are open and takes the player into the chosen one at the cost of a
 * skull. Show redraws the buttons from the profile through Init, and a button press arrives at
 * OnSelectFloor, which checks the floor, then the skulls, then loads the stage. ZombieFloor is the
 * highest open index, counted from 0, and both methods read it that way.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Modes;
using Ondravel.Profile;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Screens.Necro;

/// <summary>The floor picker of the necro cave: unlocked floors cost a skull each to enter.</summary>
public sealed class FloorSelectUI : UIScale
{
    public const string NoSkullText = "There is not enough skull to enter.";
    public const string CanvasName = "FloorSelect Canvas";

    public FloorInfo[] floorInfos { get; set; } = [];

    /// <summary>One floor's button and pictures.</summary>
    public sealed class FloorInfo
    {
        public SceneObject? StageButtonObject { get; set; }

        public SceneObject? StageActiveImageObject { get; set; }

        public SceneObject? StageLockImageObject { get; set; }

        public Image? IconImage { get; set; }

        public UIButtonEffect? UIButtonEffect { get; set; }
    }

    private static UserDataManager1 Profile => UserDataManager1.Instance;

    public override void Show()
    {
        // Runs on each call, so a floor left in its pressed look by an earlier choice is back to
        // normal.
        Init();
        base.Show();
    }

    /// <summary>Refreshes every floor button: unlocked ones white, locked ones grey under their lock.</summary>
    public void Init()
    {
        var open = Profile.ZombieFloor;
        for (var i = 0; i < floorInfos.Length; i++)
        {
            var info = floorInfos[i];
            info.StageButtonObject?.SetActive(true);
            info.StageActiveImageObject?.SetActive(false);
            info.StageLockImageObject?.SetActive(true);
            // With ZombieFloor at 2, floors 0, 1 and 2 are open and floor 3 stays locked; at 0 the
            // first floor is still open.
            if (i < open + 1)
            {
                info.IconImage?.Color = Engine.Mathematics.Color.White;
                info.StageLockImageObject?.SetActive(false);
            }
            else
            {
                info.IconImage?.Color = Data.MyValue.GrayColor;
            }
        }
    }

    /// <summary>Spends a skull and enters the floor; a locked floor is ignored, no skull shows a box.</summary>
    public void OnSelectFloor(int index)
    {
        var profile = Profile;
        if (index > profile.ZombieFloor || index < 0 || index >= NecroStageManager.FloorCount)
        {
            return;
        }

        // Guards the pictures only: a valid floor without an entry here can still be entered.
        if (index < floorInfos.Length)
        {
            var info = floorInfos[index];
            info.StageButtonObject?.SetActive(false);
            info.StageActiveImageObject?.SetActive(true);
            info.UIButtonEffect?.Show();
        }

        if (profile.ZombieLife <= 0)
        {
            var text = LocalizingDataManager.Instance?.GetText(NoSkullText) ?? NoSkullText;
            MessageBoxManager.Of(Runtime).Show(text);
            return;
        }

        // The wait is stamped only when leaving the full count, so spending a second skull does
        // not restart one already running. The test must come before the decrement, which would
        // make it fail.
        if (profile.ZombieLife == UserDataManager1.MaxZombieLife)
        {
            profile.ZombieCoolTime = Runtime.WallClock.Now;
        }

        profile.ZombieLife--;
        LoadSceneManager.Of(Runtime).LoadScene(NecroStageManager.StageScene, () =>
        {
            FlowAudio.SetTorch(Runtime, false);
            // The floor is handed over in the load callback because the stage's manager belongs to
            // the scene being loaded.
            NecroStageManager.Instance?.Init(index);
        });
        // Stores the spent skull and the stamped time together.
        profile.SaveData();
    }
}
