using Ondravel.UI.Bubbles;

namespace Ondravel.Screens.Equipment;

public sealed partial class NewInventoryUI
{
    /// <summary>Closing the store sends a new player on to the stage map, and brings back a world step's hint it covered.</summary>
    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        BubbleTutorial.Start(Runtime, "open_stage");
        BubbleTutorial.PauseInteraction(Runtime, true);
        base.Hide();
    }
}
