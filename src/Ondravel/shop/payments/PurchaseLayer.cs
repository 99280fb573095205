using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;
using Ondravel.Profile;
using Ondravel.UI;

namespace Ondravel.Shop.Payments;

/// <summary>
/// Every real-money purchase goes through here, whatever the store. One purchase at a time; a
/// once-only product the player owns is refused before any payment. The blocking veil is up while
/// the store decides and comes down on every answer. A completed purchase grants through the
/// shop window's result handler (or straight through the grant when no window is up); each store
/// transaction grants once, even when the store delivers it twice, because the granted transaction
/// ids are kept in the plain store. A restore gives back only once-only products the profile no
/// longer owns. A failed answer never grants.
/// </summary>
public sealed class PurchaseLayer
{
    public const string LedgerKey = "PurchaseLedger";

    /// <summary>Enough to outlast any store's replays; the oldest ids go first.</summary>
    public const int LedgerLimit = 400;

    private readonly Runtime _runtime;
    private readonly List<string> _ledger;
    private ShopProduct? _pending;

    private PurchaseLayer(Runtime runtime, IPaymentStore store)
    {
        _runtime = runtime;
        Store = store;
        var stored = runtime.TryGetService<PreferenceStore>()?.GetString(LedgerKey) ?? string.Empty;
        _ledger = [.. stored.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    public IPaymentStore Store { get; set; }

    /// <summary>The product waiting for the store's answer, or null.</summary>
    public ShopProduct? Pending => _pending;

    /// <summary>Every answer, after it was handled (granted, refused or failed).</summary>
    public event Action<PaymentResult, bool>? Answered;

    /// <summary>The runtime's layer; made over the desktop store the first time it is asked for.</summary>
    public static PurchaseLayer Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.TryGetService<PurchaseLayer>() is { } layer)
        {
            return layer;
        }

        layer = new PurchaseLayer(runtime, new DesktopPaymentStore(runtime));
        runtime.SetService(layer);
        return layer;
    }

    /// <summary>Installs a layer over <paramref name="store"/> (tests, another platform's store).</summary>
    public static PurchaseLayer Install(Runtime runtime, IPaymentStore store)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(store);
        var layer = new PurchaseLayer(runtime, store);
        runtime.SetService(layer);
        return layer;
    }

    /// <summary>Whether the profile already owns a once-only product (always false for the others).</summary>
    public static bool IsOwned(UserDataManager1 profile, ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(profile);
        return product.Name switch
        {
            "OnlyNow" => profile.IsOnlyNow,
            "NewbiePack" => profile.IsNewbiePack,
            "AmateurPack" => profile.IsAmateurPack,
            "MasterPack" => profile.IsMasterPack,
            "VIPPack" => profile.IsVIPPack,
            "BoosterPack" => profile.IsBoosterPack,
            "BlueDragonPack" => profile.IsBlueDragonPack,
            "RockSnailPack" => profile.IsRockSnailPack,
            "MeercatPack" => profile.IsGetMeercat,
            _ => false,
        };
    }

    /// <summary>Starts a purchase; false when it was refused (unknown, already owned, another one open).</summary>
    public bool Buy(ShopProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_pending is not null)
        {
            Log.Info($"Purchase of {product.Code} refused: {_pending.Code} is still open.");
            return false;
        }

        if (product.OnceOnly && UIServices.Profile(_runtime) is { } profile && IsOwned(profile, product))
        {
            Log.Info($"Purchase of {product.Code} refused: it is owned already.");
            return false;
        }

        _pending = product;
        MessageBoxManager.Of(_runtime).ShowBack(true);
        Store.Request(product, Deliver);
        return true;
    }

    public bool Buy(string code)
    {
        if (ShopProducts.ByCode(code) is not { } product)
        {
            Log.Warning($"Purchase of '{code}' refused: the shop sells no such product.");
            return false;
        }

        return Buy(product);
    }

    /// <summary>Asks the store for the once-only products this buyer owns.</summary>
    public void Restore() => Store.Restore(Deliver);

    /// <summary>A store's answer: granted at most once per transaction.</summary>
    public void Deliver(PaymentResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (!result.Restored && _pending?.Code == result.ProductCode)
        {
            _pending = null;
            MessageBoxManager.Of(_runtime).ShowBack(false);
        }

        var granted = Handle(result);
        Answered?.Invoke(result, granted);
    }

    private bool Handle(PaymentResult result)
    {
        if (!result.Completed)
        {
            Log.Info($"Purchase of {result.ProductCode} did not complete: {result.Error ?? "cancelled"}.");
            return false;
        }

        if (ShopProducts.ByCode(result.ProductCode) is not { } product)
        {
            Log.Warning($"The store delivered '{result.ProductCode}', which the shop does not sell; nothing granted.");
            return false;
        }

        if (result.Restored)
        {
            // A restore gives back only a once-only product the profile has lost (its flag is the
            // proof); goods used up stay used up, and a pack still owned is not paid twice.
            if (!product.OnceOnly || UIServices.Profile(_runtime) is not { } owner || IsOwned(owner, product))
            {
                return false;
            }
        }
        else if (string.IsNullOrEmpty(result.TransactionId) || _ledger.Contains(result.TransactionId))
        {
            Log.Info($"Delivery of {product.Code} ({result.TransactionId}) was granted before, or carries no transaction; nothing granted.");
            return false;
        }

        Remember(result.TransactionId);
        Grant(product);
        return true;
    }

    private void Grant(ShopProduct product)
    {
        if (InAppShopUI.Instance is { } shop && shop.RaiseResult(product, true))
        {
            return;
        }

        RestoreManager.Of(_runtime).Grant(product);
        UIServices.Profile(_runtime)?.SaveData();
    }

    private void Remember(string transaction)
    {
        _ledger.Add(transaction);
        if (_ledger.Count > LedgerLimit)
        {
            _ledger.RemoveRange(0, _ledger.Count - LedgerLimit);
        }

        if (_runtime.TryGetService<PreferenceStore>() is { } prefs)
        {
            prefs.SetString(LedgerKey, string.Join('\n', _ledger));
            prefs.Save();
        }
    }
}
