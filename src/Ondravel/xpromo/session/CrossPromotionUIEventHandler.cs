/*
 * Receives the actions that the button binders attach: closing goes to the promotion's hide, and
 * picture clicks go out through one shared ClickTracker.
 */
using Ondravel.Engine.Objects;
using Ondravel.XPromo.Promotion;

namespace Ondravel.XPromo.Session;

/// <summary>The promotion's buttons: close, and the click reports of the picture and the strip.</summary>
public sealed class CrossPromotionUIEventHandler : Behaviour
{
    public CrossPromotion? crossPromotion { get; set; }

    public ClickTracker? clickTracker { get; set; }

    public void onHide() => crossPromotion?.hide();

    public void onImageTypeClick() => click(PromotionType.IMAGE);

    public void onSlideTypeClick() => click(PromotionType.SLIDE);

    protected override void OnCreate() => clickTracker ??= Owner.AddComponent<ClickTracker>();

    /// <summary>
    /// Makes the tracker if none is set yet, and reads the game id at click time, so the report
    /// follows the promotion data held then.
    /// </summary>
    private void click(PromotionType type) =>
        (clickTracker ??= Owner.AddComponent<ClickTracker>()).trigger(type, PromotionData.crossPromotionData.gameId);
}
