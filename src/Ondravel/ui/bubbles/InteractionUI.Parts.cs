/*
 * Holds the action bubble's parts and the sprite name for each type, and turns a type into what
 * the bubble shows. BubbleBuilder.BuildInteraction fills the part properties once; Init then calls
 * SetIcon on each fill, after it has reset the parts. SetIcon asks SpriteFor for the name, and
 * boss types also depend on the tickets in the player's profile. The T-Rex takes a separate path,
 * because it is an object of its own and not a sprite on the icon.
 */
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.UI.Bubbles;

public sealed partial class InteractionUI
{
    /// <summary>
    /// The main icon. SetIcon does nothing at all without it, not even for the T-Rex or the egg's
    /// second button.
    /// </summary>
    public Image? interactionImage { get; set; }

    public Image? interactionGrayImage { get; set; }

    public Label? inteactionTimeText { get; set; }

    public Image? interactionImageTwo { get; set; }

    public Button? interactionButtonTwo { get; set; }

    /// <summary>
    /// Shown in place of the main icon, never together with it; SetBounds moves this object.
    /// </summary>
    public SceneObject? TRexSpriteObject { get; set; }

    public SceneObject? noticeObject { get; set; }

    public SceneObject? adsObject { get; set; }

    /// <summary>
    /// This and the names below start as the pictures BubbleArt registers. They can be replaced by
    /// other registered names, which take effect at the next Init.
    /// </summary>
    public string InSprite { get; set; } = BubbleArt.Icon(InteractionType.In);

    public string OutSprite { get; set; } = BubbleArt.Icon(InteractionType.Out);

    public string HomeInSprite { get; set; } = BubbleArt.Icon(InteractionType.HomeIn);

    public string HomeOutSprite { get; set; } = BubbleArt.Icon(InteractionType.HomeOut);

    public string StatusSprite { get; set; } = BubbleArt.Icon(InteractionType.Status);

    public string UpgradeSprite { get; set; } = BubbleArt.Icon(InteractionType.Upgrade);

    public string StroeSprite { get; set; } = BubbleArt.Icon(InteractionType.Store);

    public string TradeSprite { get; set; } = BubbleArt.Icon(InteractionType.Trade);

    public string FarmSprite { get; set; } = BubbleArt.Icon(InteractionType.Farm);

    public string HuntSprite { get; set; } = BubbleArt.Icon(InteractionType.HuntShop);

    public string HealSprite { get; set; } = BubbleArt.Icon(InteractionType.Heal);

    public string GemBoxSprite { get; set; } = BubbleArt.Icon(InteractionType.GemBox);

    public string TribeSprite { get; set; } = BubbleArt.Icon(InteractionType.Tribe);

    public string EggSprite { get; set; } = BubbleArt.Icon(InteractionType.Egg);

    public string DiedSprite { get; set; } = BubbleArt.Icon(InteractionType.Died);

    /// <summary>
    /// Belongs to the second button, so SpriteFor never returns it; SetIcon applies it directly.
    /// </summary>
    public string EggSpriteTwo { get; set; } = BubbleArt.EggTwo;

    public string stage1BossSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage1Boss);

    public string stage2BossSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage2Boss);

    public string stage3BossSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage3Boss);

    /// <summary>
    /// The failed names are chosen when the stage's ticket is missing, not after a lost fight.
    /// </summary>
    public string stage1BossFailedSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage1Boss, grey: true);

    public string stage2BossFailedSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage2Boss, grey: true);

    public string stage3BossFailedSprite { get; set; } = BubbleArt.Icon(InteractionType.Stage3Boss, grey: true);

    /// <summary>The sprite the icon shows for a type; null for the T-Rex, which has its own picture.</summary>
    public string? SpriteFor(InteractionType type) => type switch
    {
        InteractionType.In => InSprite,
        InteractionType.Out => OutSprite,
        InteractionType.HomeIn => HomeInSprite,
        InteractionType.HomeOut => HomeOutSprite,
        InteractionType.Status => StatusSprite,
        InteractionType.Upgrade => UpgradeSprite,
        InteractionType.Store => StroeSprite,
        InteractionType.Trade => TradeSprite,
        InteractionType.Farm => FarmSprite,
        InteractionType.HuntShop => HuntSprite,
        InteractionType.GemBox => GemBoxSprite,
        InteractionType.Stage1Boss => HasTicket(0) ? stage1BossSprite : stage1BossFailedSprite,
        InteractionType.Stage2Boss => HasTicket(1) ? stage2BossSprite : stage2BossFailedSprite,
        InteractionType.Stage3Boss => HasTicket(2) ? stage3BossSprite : stage3BossFailedSprite,
        InteractionType.Heal => HealSprite,
        InteractionType.Tribe => TribeSprite,
        InteractionType.Egg => EggSprite,
        InteractionType.Died => DiedSprite,
        _ => null,
    };

    /// <summary>
    /// The stage counts from 0 and must stay within BossTicketIDs: the stage 1 boss passes 0 and
    /// looks up item 10002. With no profile the answer is false, so the boss shows grey.
    /// </summary>
    private bool HasTicket(int stage) => UIServices.Profile(Runtime) is { } profile && profile.GetItem(BossTicketIDs[stage]) > 0;

    /// <summary>
    /// Only switches on what a type needs, and relies on Init having shown the icon and hidden the
    /// T-Rex and the second button. Called without that reset, it would leave parts of the previous
    /// type visible.
    /// </summary>
    private void SetIcon(InteractionType type)
    {
        if (interactionImage is not { } icon)
        {
            return;
        }

        // Returns before SpriteFor, which has no name for this type and would clear the icon's
        // sprite.
        if (type == InteractionType.T_Rex)
        {
            icon.Owner.SetActive(false);
            TRexSpriteObject?.SetActive(true);
            return;
        }

        // Tickets are counted at this moment only, so a ticket gained while the bubble is open
        // changes the icon at the next Init.
        icon.Sprite = SpriteFor(type);
        // The egg is the one type with two buttons: the main icon keeps EggSprite and the second
        // one gets its own picture.
        if (type == InteractionType.Egg && interactionButtonTwo is { } two)
        {
            two.Owner.SetActive(true);
            if (interactionImageTwo is not null)
            {
                interactionImageTwo.Sprite = EggSpriteTwo;
                interactionImageTwo.SetNativeSize();
            }
        }

        // Has to follow the sprite change, since the size comes from the new picture; the default
        // icons are 56 by 56.
        icon.SetNativeSize();
    }
}
