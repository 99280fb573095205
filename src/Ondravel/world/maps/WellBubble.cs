using Ondravel.Engine.Physics;
using Ondravel.UI.Bubbles;

namespace Ondravel.World.Maps;

/// <summary>A well's bubble: the heal icon with its video badge, grey with the seconds left while the wells are closed.</summary>
public static class WellBubble
{
    public static UIInteractionObject Attach(HealObject well, Collider trigger)
    {
        ArgumentNullException.ThrowIfNull(well);
        well.InteractionObject = trigger;
        var bubble = well.Owner.AddComponent<UIInteractionObject>();
        bubble.interactionType = InteractionType.Heal;
        bubble.interactionEvent.Add(well.OnHeal);
        bubble.interactionEnterEvent.Add(() =>
        {
            if (InteractionUI.Current(well.Runtime) is not { } ui)
            {
                return;
            }

            ui.SetAds();
            if (well.OnInteractionEnter() is > 0 and var left)
            {
                ui.SetGray();
                ui.SetCoolTime(left);
            }
        });
        return bubble;
    }
}
