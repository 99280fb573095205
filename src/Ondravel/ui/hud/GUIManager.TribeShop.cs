using Ondravel.Shop.Stores;

namespace Ondravel.UI.Hud;

public sealed partial class GUIManager
{
    private TribeShopUI? _tribeShopUI;

    /// <summary>The scene's trader store, laid out on first use.</summary>
    public TribeShopUI tribeShopUI => _tribeShopUI is { IsValid: true } shop ? shop : _tribeShopUI = TribeShopBuilder.Build(Runtime);

    public TribeShopUI GetTribeShop() => tribeShopUI;
}
