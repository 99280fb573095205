using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Screens;

namespace Ondravel.World.Home;

/// <summary>The stage map over the camp, built the first time the portal is walked into.</summary>
public static class StageMapScreen
{
    public const string CanvasName = "StageMap Canvas";

    /// <summary>Sets where a chosen stage's session begins once its scene has loaded (the stage session does).</summary>
    public static void SetStageStarter(Runtime runtime, Action<int> start) =>
        Foundation.RuntimeState.Of<Starter>(runtime).Start = start;

    public static StageUI Open(Runtime runtime)
    {
        // A closed map is hidden, not gone: look among the inactive too, or every visit builds another.
        var ui = runtime.FindAll<StageUI>(includeInactive: true).FirstOrDefault(static u => u.IsValid && !u.Owner.IsDestroyPending) ?? Build(runtime);
        if (!ui.isShow)
        {
            ui.Show();
        }

        return ui;
    }

    private static StageUI Build(Runtime runtime)
    {
        var canvas = new SceneObject(CanvasName, runtime).AddComponent<Canvas>();
        canvas.SortOrder = 50;
        var ui = StageMapView.Build(canvas.RectTransform);
        ui.StartStage = index => Foundation.RuntimeState.Of<Starter>(runtime).Start?.Invoke(index);
        ui.ShowPartyScreen = () => Screens.Pets.ZombiePermanentAnimalUI.Open(runtime);
        ui.ShowFloorSelect = () => Screens.Necro.NecroScreensView.OpenFloorSelect(runtime);
        return ui;
    }

    private sealed class Starter
    {
        public Action<int>? Start { get; set; }
    }
}
