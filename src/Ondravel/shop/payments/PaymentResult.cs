namespace Ondravel.Shop.Payments;

/// <summary>
/// A store's answer for one product. A completed purchase or a restore carries the store's
/// transaction id, by which a delivery that arrives twice is granted once.
/// </summary>
public sealed record PaymentResult(string ProductCode, string TransactionId, bool Completed, bool Restored = false, string? Error = null)
{
    public static PaymentResult Failed(string productCode, string error) => new(productCode, string.Empty, false, false, error);
}
