using Ondravel.Profile;

namespace Ondravel.UI.Hud;

/// <summary>The overlay's buttons: the torch, the return home and the buffs, all through the profile's timers.</summary>
public sealed partial class GUIManager
{
    public const string BackHomeKey = "Back to the Home?";
    public const string TorchBuyKey = "BUY";
    public const int TorchPrice = 100;

    /// <summary>A lit torch stays lit; otherwise its light is bought for gold.</summary>
    public void OnTorchButton()
    {
        var profile = UserDataManager1.Instance;
        if (profile.TorchTimer.GetCooltime() >= 0)
        {
            return;
        }

        MessageBoxManager.Of(Runtime).ShowPay(TorchBuyKey, TorchPrice, () => profile.TorchTimer.StartAdsBuff());
    }

    /// <summary>Asks first, with play stopped; the home timer's start takes the druid home, and does nothing while it cools down.</summary>
    public void OnHomeAds() =>
        MessageBoxManager.Of(Runtime).Show(BackHomeKey, () => UserDataManager1.Instance.HomeAdsBuff.StartAdsBuff(), null, isTime: true);

    public void OnATKAndSPDAdsBuff() => UserDataManager1.Instance.ATKAndSPDBuff.StartAdsBuff();

    /// <summary>The profile keeps no heal timer, so there is nothing to start.</summary>
    public void OnHealAdsBuff() => UserDataManager1.Instance.HealAdsBuff?.StartAdsBuff();

    public void OnFullHeal()
    {
    }
}
