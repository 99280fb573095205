using System.Globalization;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Storage;

namespace Ondravel.Shop.Payments;

/// <summary>
/// The desktop's store: no money moves. A request opens the purchase box, where the player
/// confirms or cancels; the answer comes on a later frame. The once-only products bought here are
/// remembered in the plain store, so a restore (after the profile was lost) gives them back.
/// </summary>
public sealed class DesktopPaymentStore(Runtime runtime) : IPaymentStore
{
    public const string OwnedKey = "DesktopStoreOwned";

    /// <summary>Developer setting: every request fails at once (a declined card), without the box.</summary>
    public bool Decline { get; set; }

    public void Request(ShopProduct product, Action<PaymentResult> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(answer);
        var box = DesktopPurchaseBox.Of(runtime);
        if (Decline)
        {
            Log.Info($"Desktop store: {product.Code} declined (developer setting).");
            box.AnswerLater(PaymentResult.Failed(product.Code, "declined"), answer);
            return;
        }

        box.Open(product, confirmed =>
        {
            if (!confirmed)
            {
                return PaymentResult.Failed(product.Code, "cancelled by the player");
            }

            var transaction = "desktop-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
            if (product.OnceOnly)
            {
                Remember(product, transaction);
            }

            return new PaymentResult(product.Code, transaction, true);
        }, answer);
    }

    public void Restore(Action<PaymentResult> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var box = DesktopPurchaseBox.Of(runtime);
        foreach (var line in Owned())
        {
            var parts = line.Split(' ', 2);
            if (parts.Length == 2)
            {
                box.AnswerLater(new PaymentResult(parts[0], parts[1], true, Restored: true), answer);
            }
        }
    }

    private IEnumerable<string> Owned() =>
        (runtime.TryGetService<PreferenceStore>()?.GetString(OwnedKey) ?? string.Empty).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private void Remember(ShopProduct product, string transaction)
    {
        if (runtime.TryGetService<PreferenceStore>() is not { } prefs)
        {
            return;
        }

        prefs.SetString(OwnedKey, string.Join('\n', Owned().Append(product.Code + " " + transaction)));
        prefs.Save();
    }
}
