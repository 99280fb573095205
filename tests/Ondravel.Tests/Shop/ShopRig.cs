using Ondravel.Engine.Storage;
using Ondravel.Profile;
using Ondravel.Shop;
using Ondravel.Shop.Payments;
using Ondravel.Tests.Play;
using Ondravel.World.Home;

namespace Ondravel.Tests.Shop;

/// <summary>The camp with its shop window, and the plain store the shop keeps its counts in.</summary>
internal static class ShopRig
{
    /// <summary>A veteran's camp: the shop enabled remotely and more than 100 tamings answered.</summary>
    public static GameRig Camp(Action<UserDataManager1>? prepare = null, DateTime? now = null, bool veteran = true)
    {
        var rig = new GameRig(p =>
        {
            p.UserJewel = 1000;
            prepare?.Invoke(p);
        }, now: now);
        if (veteran)
        {
            Prefs(rig).SetInt(UserDataManager1.TamingCounterKey, 150);
        }

        rig.Load("HomeScene");
        if (veteran)
        {
            // The camp's shop toggle asks a server that is not there; the answer it would give.
            Prefs(rig).SetInt(InAppShopUI.IsShowShopKey, 1);
        }

        return rig;
    }

    public static PreferenceStore Prefs(GameRig rig) => rig.Runtime.GetService<PreferenceStore>();

    public static InAppShopUI Shop(GameRig rig) => UIManager.Instance!.GetInAppShop()!;

    public static InAppShopUI Open(GameRig rig)
    {
        var shop = Shop(rig);
        shop.Show();
        rig.Play(0.5f);
        return shop;
    }

    /// <summary>A store that answers as told, on the frame the test chooses.</summary>
    public sealed class ScriptedStore : IPaymentStore
    {
        public List<(ShopProduct Product, Action<PaymentResult> Answer)> Requests { get; } = [];

        public Action<PaymentResult>? RestoreAnswer { get; private set; }

        public void Request(ShopProduct product, Action<PaymentResult> answer) => Requests.Add((product, answer));

        public void Restore(Action<PaymentResult> answer) => RestoreAnswer = answer;
    }
}
