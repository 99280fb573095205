namespace Ondravel.XPromo.Session;

/// <summary>A promotion picture's button: reports a click for its type.</summary>
public sealed class CheckButtonEventBinder : ButtonEventBinder
{
    public PromotionType type { get; set; }

    public override Action? onFindMethod() => (type, handler(Runtime)) switch
    {
        (PromotionType.IMAGE, { } h) => h.onImageTypeClick,
        (PromotionType.SLIDE, { } h) => h.onSlideTypeClick,
        _ => null,
    };
}
