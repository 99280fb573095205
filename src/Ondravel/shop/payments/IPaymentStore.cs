namespace Ondravel.Shop.Payments;

/// <summary>
/// Where payments are made. A request is answered once, on a later frame, through
/// <c>answer</c>: completed or failed. A restore answers once for each once-only product the
/// buyer owns, each marked restored.
/// </summary>
public interface IPaymentStore
{
    void Request(ShopProduct product, Action<PaymentResult> answer);

    void Restore(Action<PaymentResult> answer);
}
