/*
 * Asks the player to confirm one purchase at a time and passes the outcome back in two stages.
 * Open stores the product and two callbacks; Buy or Cancel reaches Close, which runs the decide
 * callback at once to make the result and queues that result for the answer callback. OnUpdate
 * then delivers the queue in order. DesktopPaymentStore also puts answers that need no box, such
 * as declines and restores, straight into the same queue. Of builds the box on first use and keeps
 * one per runtime.
 */
using System.Globalization;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.UI;

namespace Ondravel.Shop.Payments;

/// <summary>
/// The desktop store's confirmation box: the product and its price, Buy and Cancel. It sits above
/// every other box (and the purchase veil), and its answer reaches the buyer on a later frame,
/// as a real store's would.
/// </summary>
public sealed class DesktopPurchaseBox : Behaviour
{
    public const string ObjectName = "DesktopPurchaseBox";
    public const int CanvasOrder = 1050;
    public const string TitleKey = "Confirm purchase";
    public const string BuyKey = "Buy";
    public const string CancelKey = "Cancel";
    public const string NoteKey = "No money is charged in this edition.";

    private readonly Queue<(PaymentResult Result, Action<PaymentResult> Answer)> _later = new();
    /// <summary>
    /// Set together with Product and _answer in Open and cleared together in Close, so the three
    /// are either all pending or all null.
    /// </summary>
    private Func<bool, PaymentResult>? _decide;
    private Action<PaymentResult>? _answer;

    public SceneObject? Box { get; set; }

    public Label? Title { get; set; }

    public Label? ProductText { get; set; }

    public Label? PriceText { get; set; }

    public Label? NoteText { get; set; }

    public Label? BuyText { get; set; }

    public Label? CancelText { get; set; }

    /// <summary>The product waiting for the player's answer, or null.</summary>
    public ShopProduct? Product { get; private set; }

    public bool IsOpen => Product is not null;

    public static DesktopPurchaseBox Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var slot = RuntimeState.Of<Slot>(runtime);
        // Matches both a box not yet built and one that is no longer valid; either way a new one
        // is built and kept.
        if (slot.Box is not { IsValid: true })
        {
            slot.Box = Build(runtime);
        }

        return slot.Box;
    }

    /// <summary>Asks the player; <paramref name="decide"/> turns the answer into the store's result.</summary>
    public void Open(ShopProduct product, Func<bool, PaymentResult> decide, Action<PaymentResult> answer)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (Product is not null)
        {
            // One box at a time: the earlier request is answered as cancelled.
            Close(false);
        }

        Product = product;
        _decide = decide;
        _answer = answer;
        Set(Title, Text(TitleKey));
        Set(ProductText, Text(ShopTexts.ProductName(product)));
        // The invariant culture keeps the decimal point whatever the machine's locale: 4.9 shows
        // as "US$ 4.90".
        Set(PriceText, "US$ " + product.PriceUsd.ToString("0.00", CultureInfo.InvariantCulture));
        Set(NoteText, Text(NoteKey));
        Set(BuyText, Text(BuyKey));
        Set(CancelText, Text(CancelKey));
        Box?.SetActive(true);
    }

    public void OnBuy() => Close(true);

    public void OnCancel() => Close(false);

    /// <summary>Hands <paramref name="result"/> to <paramref name="answer"/> on a later frame.</summary>
    public void AnswerLater(PaymentResult result, Action<PaymentResult> answer) => _later.Enqueue((result, answer));

    protected override void OnUpdate()
    {
        // Answers queued this frame wait for the next one.
        for (var n = _later.Count; n > 0; n--)
        {
            var (result, answer) = _later.Dequeue();
            answer(result);
        }
    }

    private void Close(bool confirmed)
    {
        // A second press after the box has been answered stops here, so a request gets one result.
        if (Product is null || _decide is null || _answer is null)
        {
            return;
        }

        // Runs while the request is still pending. For a confirmed once-only product this is where
        // DesktopPaymentStore records ownership, ahead of the buyer's answer.
        var result = _decide(confirmed);
        var answer = _answer;
        Product = null;
        _decide = null;
        _answer = null;
        Box?.SetActive(false);
        AnswerLater(result, answer);
    }

    /// <summary>
    /// Without a localizing manager, or when it returns null, the key itself is shown, which is why
    /// the keys are readable English.
    /// </summary>
    private static string Text(string key) => LocalizingDataManager.Instance?.GetText(key) ?? key;

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private static DesktopPurchaseBox Build(Runtime runtime)
    {
        var obj = new SceneObject(ObjectName, runtime);
        runtime.Scenes.MoveToPersistent(obj);
        var canvas = UIKit.ScreenCanvas(obj, CanvasOrder);
        var box = obj.AddComponent<DesktopPurchaseBox>();
        var back = UIKit.Fill("PurchaseBack", canvas.RectTransform);
        UIKit.Image(back, new Color(0f, 0f, 0f, 0.55f));
        var card = UIKit.Centered("PurchaseCard", back, Vector2.Zero, new Vector2(560f, 340f));
        UIKit.Framed(runtime, card, Color.ParseHex("#FFFDF6"));
        box.Title = UIKit.Label(UIKit.Centered("Title", card, new Vector2(0f, 125f), new Vector2(500f, 44f)), TitleKey, 30, UIKit.InkColor);
        box.ProductText = UIKit.Label(UIKit.Centered("Product", card, new Vector2(0f, 60f), new Vector2(500f, 44f)), string.Empty, 28, Color.ParseHex("#7A4A12"));
        box.PriceText = UIKit.Label(UIKit.Centered("Price", card, new Vector2(0f, 10f), new Vector2(500f, 40f)), string.Empty, 30, Color.ParseHex("#2F6B3A"));
        box.NoteText = UIKit.Label(UIKit.Centered("Note", card, new Vector2(0f, -40f), new Vector2(520f, 32f)), string.Empty, 18, UIKit.InkColor.WithAlpha(0.75f));
        // Offsets are from the card's centre: two buttons 200 wide at -120 and 120 leave a gap of
        // 40 between them.
        var buy = UIKit.FlatButton("PurchaseBuyButton", card, new Vector2(-120f, -115f), new Vector2(200f, 60f), UIKit.YesColor, BuyKey, 26, box.OnBuy);
        var cancel = UIKit.FlatButton("PurchaseCancelButton", card, new Vector2(120f, -115f), new Vector2(200f, 60f), UIKit.NoColor, CancelKey, 26, box.OnCancel);
        box.BuyText = buy.Caption;
        box.CancelText = cancel.Caption;
        // Box is the backdrop, not the object that carries this component. Hiding it takes the
        // whole card away while the component stays active, so OnUpdate can still deliver answers
        // after the box closes.
        box.Box = back.Owner;
        back.Owner.SetActive(false);
        return box;
    }

    /// <summary>
    /// Holds the box for one runtime, so separate runtimes do not share a box or its queue.
    /// </summary>
    private sealed class Slot
    {
        public DesktopPurchaseBox? Box { get; set; }
    }
}
