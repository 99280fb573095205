using Ondravel.Engine;
using Ondravel.Profile;
using Ondravel.Shop;
using Ondravel.UI.Hud;
using Ondravel.World.Home;

namespace Ondravel.World.Play;

/// <summary>
/// The shop window of a play screen: built closed with the status panel, which hands it out, and
/// the one the profile's "Move to store" answers open wherever the druid is.
/// </summary>
public static class PlayShop
{
    public static InAppShopUI Build(Runtime runtime, PlayerGUIManager panel)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(panel);
        var shop = Shop.View.InAppShopView.Build(runtime);
        panel.inAppUI = shop;

        // The camp's root points the answers at its own window (this same one) once it is made.
        if (runtime.TryGetService<ProfileEnvironment>() is { } environment)
        {
            environment.Shop = static () => PlayerGUIManager.IsValid && PlayerGUIManager.Instance!.GetInAppShopUI() is { IsValid: true } window
                ? new InAppShopWindow(window)
                : null;
        }

        return shop;
    }
}
