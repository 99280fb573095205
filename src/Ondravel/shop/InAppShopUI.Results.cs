/*
 * Turns the result of a purchase into its effects on the player and the window. RaiseResult finds
 * the product's event by name and invokes it; the bound handler passes the matching RestoreManager
 * grant, and for some products an extra step, to Handle, which runs the shared sequence. The
 * constructor calls CreateEvents, and MakeCurrent calls BindEvents once, so results have an effect
 * only after MakeCurrent. A new product needs its event property, a line in CreateEvents, a case
 * in EventOf, a handler and a line in BindEvents.
 */
using Ondravel.Engine.Diagnostics;
using Ondravel.Shop.Payments;
using Ondravel.UI;
using Ondravel.XPromo;

namespace Ondravel.Shop;

/// <summary>The purchases' result events and their handlers: grant, report, the extra step, refresh, veil off, save.</summary>
public sealed partial class InAppShopUI
{
    /// <summary>
    /// The event properties are declared null! because CreateEvents fills them from the
    /// constructor, before a caller can reach the window.
    /// </summary>
    public BoolEvent OnOnlyNowEvent { get; private set; } = null!;

    public BoolEvent OnNewbiePackEvent { get; private set; } = null!;

    public BoolEvent OnAmateurPackEvent { get; private set; } = null!;

    public BoolEvent OnMasterPackEvent { get; private set; } = null!;

    public BoolEvent OnVIPPackEvent { get; private set; } = null!;

    public BoolEvent OnBoosterPackEvent { get; private set; } = null!;

    public BoolEvent OnSpeedPetEvent { get; private set; } = null!;

    public BoolEvent OnHealPetEvent { get; private set; } = null!;

    public BoolEvent OnBlueDragonPackEvent { get; private set; } = null!;

    public BoolEvent OnRockSnailPackEvent { get; private set; } = null!;

    public BoolEvent OnMeercatPackEvent { get; private set; } = null!;

    public BoolEvent OnDiamond1Event { get; private set; } = null!;

    public BoolEvent OnDiamond2Event { get; private set; } = null!;

    public BoolEvent OnDiamond3Event { get; private set; } = null!;

    public BoolEvent OnDiamond4Event { get; private set; } = null!;

    public BoolEvent OnDiamond5Event { get; private set; } = null!;

    /// <summary>
    /// Looked up on each use. The handlers name a method of it as an argument, so the lookup
    /// happens before Handle checks the result, even for a failed purchase.
    /// </summary>
    private RestoreManager Restore => RestoreManager.Of(Runtime);

    /// <summary>Raises the product's result event; false when the window has none for it.</summary>
    public bool RaiseResult(ShopProduct product, bool result)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (EventOf(product) is not { } e)
        {
            return false;
        }

        // True means that the product has an event here and it was invoked, whatever the result
        // was; it does not say that anything was granted.
        e.Invoke(result);
        return true;
    }

    /// <summary>
    /// Matches the exact, case-sensitive product name: "Diamond3" leads to OnDiamond3Event and from
    /// there to OnBuyDiamond3. An unknown name gives null, which RaiseResult reports as false.
    /// </summary>
    public BoolEvent? EventOf(ShopProduct product) => product.Name switch
    {
        "OnlyNow" => OnOnlyNowEvent,
        "NewbiePack" => OnNewbiePackEvent,
        "AmateurPack" => OnAmateurPackEvent,
        "MasterPack" => OnMasterPackEvent,
        "VIPPack" => OnVIPPackEvent,
        "BoosterPack" => OnBoosterPackEvent,
        "SpeedPet" => OnSpeedPetEvent,
        "HealPet" => OnHealPetEvent,
        "BlueDragonPack" => OnBlueDragonPackEvent,
        "RockSnailPack" => OnRockSnailPackEvent,
        "MeercatPack" => OnMeercatPackEvent,
        "Diamond1" => OnDiamond1Event,
        "Diamond2" => OnDiamond2Event,
        "Diamond3" => OnDiamond3Event,
        "Diamond4" => OnDiamond4Event,
        "Diamond5" => OnDiamond5Event,
        _ => null,
    };

    public void OnBuyOnlyNow(bool _result) => Handle(_result, ShopProducts.OnlyNow, Restore.OnBuyOnlyNow);

    public void OnBuyNewBiePack(bool _result) => Handle(_result, ShopProducts.NewbiePack, Restore.OnBuyNewBiePack);

    public void OnBuyAmateurPack(bool _result) => Handle(_result, ShopProducts.AmateurPack, Restore.OnBuyAmateurPack);

    public void OnBuyMasterPack(bool _result) => Handle(_result, ShopProducts.MasterPack, Restore.OnBuyMasterPack);

    /// <summary>
    /// The banner is hidden as the extra step, so only after the pack has been granted; without an
    /// ADManager that step does nothing.
    /// </summary>
    public void OnBuyVIPPack(bool _result) => Handle(_result, ShopProducts.VIPPack, Restore.OnBuyVIPPack, () => ADManager.Instance?.HideBanner());

    public void OnBoosterSet(bool _result) => Handle(_result, ShopProducts.BoosterPack, Restore.OnBuyBoosterPack);

    /// <summary>
    /// The pet is equipped after the grant, since it has to be owned first, and before Handle
    /// refreshes, so the buttons are drawn from the new state. The other pet handlers follow the
    /// same order.
    /// </summary>
    public void OnBuySPDPet(bool _result) => Handle(_result, ShopProducts.SpeedPet, Restore.OnBuySPDPet, () => OnEquipSPDPet(true));

    public void OnBuyHealPet(bool _result) => Handle(_result, ShopProducts.HealPet, Restore.OnBuyHealPet, () => OnEquipHealPet(true));

    public void OnBuyBlueDragonPack(bool _result) => Handle(_result, ShopProducts.BlueDragonPack, Restore.OnBuyBlueDragonPack, () => OnEquipDragonPet(true));

    public void OnBuyRockSnailPack(bool _result) => Handle(_result, ShopProducts.RockSnailPack, Restore.OnBuyRockSnailPack, () => OnEquipRockSnailPet(true));

    public void OnBuyMeercatPack(bool _result) => Handle(_result, ShopProducts.MeercatPack, Restore.OnBuyMeercatPet, () => OnEquipMeercatPet(true));

    public void OnBuyDiamond1(bool _result) => Handle(_result, ShopProducts.Diamond1, Restore.OnBuyDiamond1);

    public void OnBuyDiamond2(bool _result) => Handle(_result, ShopProducts.Diamond2, Restore.OnBuyDiamond2);

    public void OnBuyDiamond3(bool _result) => Handle(_result, ShopProducts.Diamond3, Restore.OnBuyDiamond3);

    public void OnBuyDiamond4(bool _result) => Handle(_result, ShopProducts.Diamond4, Restore.OnBuyDiamond4);

    public void OnBuyDiamond5(bool _result) => Handle(_result, ShopProducts.Diamond5, Restore.OnBuyDiamond5);

    /// <summary>
    /// A second booster set that no event calls (a control may): weapon 20001, armor 20101,
    /// accessory 10202 and pet 11005 at level 1. It sets no flag, refreshes nothing and does not save.
    /// </summary>
    public void OnBoosterSet()
    {
        if (Profile is not { } p)
        {
            return;
        }

        p.AddWeapon(20001);
        p.AddArmor(20101);
        p.AddAccessary(10202);
        p.SetTaming(11005);
        // The pet has to be registered before its record is looked up below.
        p.SetPermanentAniaml(11005);
        if (p.GetPermanentAnimal(11005) is { } pet)
        {
            // Sets the record to a fresh, living pet whatever it held: one found at level 7 comes
            // out at level 1 with no experience.
            pet.Level = 1;
            pet.IsLife = true;
            pet.CurrentExpCount = 0;
        }
    }

    /// <summary>Starts the purchase of <paramref name="product"/> through the purchase layer.</summary>
    public bool Buy(ShopProduct product) => PurchaseLayer.Of(Runtime).Buy(product);

    /// <summary>
    /// The one sequence behind all the purchase handlers. The steps depend on their order: the
    /// grant changes the profile, the extra step builds on it, and the refresh then reads both.
    /// </summary>
    private void Handle(bool result, ShopProduct product, Action<bool> grant, Action? extra = null)
    {
        // A failed purchase ends here: nothing is granted, reported, refreshed or saved.
        if (!result)
        {
            return;
        }

        grant(true);
        // Both reports carry the product's code, and only the second adds the price; it is skipped
        // when there is no FaceBookManager.
        Owner.AddComponent<VantrelTracker>().triggerInAppPurchase(product.Code);
        FaceBookManager.Instance?.LogEvent(product.Code, (double)product.PriceUsd);
        extra?.Invoke();
        // Redraws from the flags just granted, so sold-out overlays and the next starter pack
        // appear at once.
        UpdateUI();
        MessageBoxManager.Of(Runtime).ShowBack(false);
        // Comes last so that one save covers the grant and whatever the extra step changed.
        Profile?.SaveData();
    }

    /// <summary>
    /// Meant for the constructor only. Running it later would replace the events and lose their
    /// listeners, and MakeCurrent would not bind the new ones because _bound is already set.
    /// </summary>
    private void CreateEvents()
    {
        OnOnlyNowEvent = new BoolEvent();
        OnNewbiePackEvent = new BoolEvent();
        OnAmateurPackEvent = new BoolEvent();
        OnMasterPackEvent = new BoolEvent();
        OnVIPPackEvent = new BoolEvent();
        OnBoosterPackEvent = new BoolEvent();
        OnSpeedPetEvent = new BoolEvent();
        OnHealPetEvent = new BoolEvent();
        OnBlueDragonPackEvent = new BoolEvent();
        OnRockSnailPackEvent = new BoolEvent();
        OnMeercatPackEvent = new BoolEvent();
        OnDiamond1Event = new BoolEvent();
        OnDiamond2Event = new BoolEvent();
        OnDiamond3Event = new BoolEvent();
        OnDiamond4Event = new BoolEvent();
        OnDiamond5Event = new BoolEvent();
    }

    /// <summary>
    /// MakeCurrent guards this with _bound so that each handler is attached once and one result
    /// leads to one grant.
    /// </summary>
    private void BindEvents()
    {
        OnOnlyNowEvent.AddListener(OnBuyOnlyNow);
        OnNewbiePackEvent.AddListener(OnBuyNewBiePack);
        OnAmateurPackEvent.AddListener(OnBuyAmateurPack);
        OnMasterPackEvent.AddListener(OnBuyMasterPack);
        OnVIPPackEvent.AddListener(OnBuyVIPPack);
        // OnBoosterSet has two overloads; the event's bool argument selects the one that goes
        // through Handle, not the one without parameters.
        OnBoosterPackEvent.AddListener(OnBoosterSet);
        OnSpeedPetEvent.AddListener(OnBuySPDPet);
        OnHealPetEvent.AddListener(OnBuyHealPet);
        OnBlueDragonPackEvent.AddListener(OnBuyBlueDragonPack);
        OnRockSnailPackEvent.AddListener(OnBuyRockSnailPack);
        OnMeercatPackEvent.AddListener(OnBuyMeercatPack);
        OnDiamond1Event.AddListener(OnBuyDiamond1);
        OnDiamond2Event.AddListener(OnBuyDiamond2);
        OnDiamond3Event.AddListener(OnBuyDiamond3);
        OnDiamond4Event.AddListener(OnBuyDiamond4);
        OnDiamond5Event.AddListener(OnBuyDiamond5);
        // The 16 is written by hand and has to follow the list above when a product is added or
        // removed.
        Log.Debug("Shop window: 16 purchase results bound.");
    }
}
