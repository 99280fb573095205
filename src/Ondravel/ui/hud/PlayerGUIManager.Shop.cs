using Ondravel.Shop;

namespace Ondravel.UI.Hud;

public sealed partial class PlayerGUIManager
{
    /// <summary>The scene's shop window; every play screen carries one.</summary>
    public InAppShopUI? inAppUI { get; set; }

    public InAppShopUI? GetInAppShopUI() => inAppUI;
}
