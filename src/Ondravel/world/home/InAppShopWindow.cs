using Ondravel.Profile;
using Ondravel.Shop;

namespace Ondravel.World.Home;

/// <summary>A scene's shop window as the profile's "Move to store" answers open it.</summary>
internal sealed class InAppShopWindow(InAppShopUI shop) : IShopWindow
{
    public void Show() => shop.Show();

    public void OnClickTap(int tab) => shop.OnClickTap(tab);

    public void SetDiamondScroll(float position) => shop.SetDiamondScroll(position);

    public void SetCashScroll(float position) => shop.SetCashScroll(position);
}
