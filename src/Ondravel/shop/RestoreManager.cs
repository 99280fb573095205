using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Foundation;
using Ondravel.Profile;
using Ondravel.Shop.Payments;
using Ondravel.UI;

namespace Ondravel.Shop;

/// <summary>
/// What each real-money product gives. Every grant takes the purchase's result and does nothing
/// for a failed one or for a once-only pack already owned; then it pays in the order of the goods,
/// sets the pack's flag, refreshes the shop window and sends the award icons flying. The grants do
/// not save the whole profile: their caller (the shop's result handler) does.
/// </summary>
public sealed partial class RestoreManager : Behaviour
{
    public const string ObjectName = "RestoreManager";

    /// <summary>The six diamond bundles' amounts; the first purchase of each gives double.</summary>
    public static readonly int[] DiamondAmounts = [60, 300, 680, 1280, 3280, 6480];

    public static RestoreManager? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    /// <summary>The runtime's manager, made and kept across scene loads when none exists.</summary>
    public static RestoreManager Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (RuntimeState.Of<Slot>(runtime).Live is { } live)
        {
            return live;
        }

        var obj = new SceneObject(ObjectName, runtime);
        runtime.Scenes.MoveToPersistent(obj);
        return obj.AddComponent<RestoreManager>();
    }

    /// <summary>The plain key that holds whether diamond bundle <paramref name="n"/> (1-6) was bought before.</summary>
    public static string DiamondKey(int n) => $"OnBuyDiamond{n}IsOne";

    private UserDataManager1 Profile => UIServices.Profile(Runtime) ?? UserDataManager1.Instance;

    private static InAppShopUI? Shop => InAppShopUI.Instance;

    /// <summary>Runs the grant of <paramref name="product"/> as a completed purchase.</summary>
    public void Grant(ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        Action<bool> grant = product.Name switch
        {
            "OnlyNow" => OnBuyOnlyNow,
            "NewbiePack" => OnBuyNewBiePack,
            "AmateurPack" => OnBuyAmateurPack,
            "MasterPack" => OnBuyMasterPack,
            "VIPPack" => OnBuyVIPPack,
            "BoosterPack" => OnBuyBoosterPack,
            "SpeedPet" => OnBuySPDPet,
            "HealPet" => OnBuyHealPet,
            "BlueDragonPack" => OnBuyBlueDragonPack,
            "RockSnailPack" => OnBuyRockSnailPack,
            "MeercatPack" => OnBuyMeercatPet,
            "Diamond1" => OnBuyDiamond1,
            "Diamond2" => OnBuyDiamond2,
            "Diamond3" => OnBuyDiamond3,
            "Diamond4" => OnBuyDiamond4,
            "Diamond5" => OnBuyDiamond5,
            _ => throw new ArgumentException($"No grant is written for product '{product.Name}'.", nameof(product)),
        };
        grant(true);
    }

    public void OnBuyOnlyNow(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsOnlyNow)
        {
            return;
        }

        p.AddGold(10000, true, 1f);
        p.AddJewel(300, true);
        p.AddMam(100, true);
        p.AddRep(100, true);
        p.AddBug(100, true);
        p.IsOnlyNow = true;
        Goods();
    }

    public void OnBuyNewBiePack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsNewbiePack)
        {
            return;
        }

        p.AddGold(3000, true, 1f);
        p.AddJewel(100, true);
        p.AddMam(100, true);
        p.IsNewbiePack = true;
        Goods();
    }

    public void OnBuyAmateurPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsAmateurPack)
        {
            return;
        }

        p.AddGold(7000, true, 1f);
        p.AddJewel(200, true);
        p.AddBug(700, true);
        p.IsAmateurPack = true;
        Goods();
    }

    public void OnBuyMasterPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsMasterPack)
        {
            return;
        }

        p.AddGold(15000, true, 1f);
        p.AddJewel(500, true);
        p.AddRep(3000, true);
        p.IsMasterPack = true;
        Goods();
    }

    public void OnBuyVIPPack(bool _result)
    {
        var p = Profile;
        if (!_result || p.IsVIPPack)
        {
            return;
        }

        p.IsVIPPack = true;
        p.IsNoAds = true;
        p.AddGold(3000, true, 1f);
        p.AddJewel(100, true);
        Goods();
    }

    public void OnBuyDiamond1(bool _result) => Diamonds(1, _result);

    public void OnBuyDiamond2(bool _result) => Diamonds(2, _result);

    public void OnBuyDiamond3(bool _result) => Diamonds(3, _result);

    public void OnBuyDiamond4(bool _result) => Diamonds(4, _result);

    public void OnBuyDiamond5(bool _result) => Diamonds(5, _result);

    public void OnBuyDiamond6(bool _result) => Diamonds(6, _result);

    private void Diamonds(int n, bool result)
    {
        if (!result)
        {
            return;
        }

        var amount = DiamondAmounts[n - 1];
        if (Runtime.TryGetService<Engine.Storage.PreferenceStore>() is { } prefs && prefs.GetInt(DiamondKey(n)) == 0)
        {
            // Marked before the diamonds are added, so a second delivery can't double again.
            prefs.SetInt(DiamondKey(n), 1);
            prefs.Save();
            amount *= 2;
        }

        Profile.AddJewel(amount, true);
        Shop?.UpdateUI();
        Shop?.OnJawelShow();
    }

    private static void Goods()
    {
        Shop?.UpdateUI();
        Shop?.OnOtherShow();
    }

    private static void Jewels()
    {
        Shop?.UpdateUI();
        Shop?.OnJawelShow();
    }

    protected override void OnCreate()
    {
        var slot = RuntimeState.Of<Slot>(Runtime);
        if (slot.Live is { } first && first != this)
        {
            Owner.Destroy();
            return;
        }

        slot.Manager = this;
    }

    private sealed class Slot
    {
        public RestoreManager? Manager { get; set; }

        public RestoreManager? Live => Manager is { IsValid: true } m && !m.Owner.IsDestroyPending ? m : null;
    }
}
