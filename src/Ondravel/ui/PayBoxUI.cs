using System.Globalization;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// The box that asks for a price in materials or in gold. Play is stopped while it is up.
/// Pay checks the purse (each check opens its own box when short), charges and answers yes;
/// either way the box closes. Every request overwrites the price and the actions; an answer
/// is given once.
/// </summary>
public sealed class PayBoxUI : UIScale
{
    private PauseToken? _pause;

    public SceneObject? goldPanel { get; set; }

    public SceneObject? materialPanel { get; set; }

    public Label? mamText { get; set; }

    public Label? repText { get; set; }

    public Label? bugText { get; set; }

    public Label? goldText { get; set; }

    public Label? payButtonText { get; set; }

    public Label? closeButtonText { get; set; }

    /// <summary>The gray cover over the pay button, shown when the player is short.</summary>
    public SceneObject? payGrayButtonObject { get; set; }

    public Action? yesButtonEvent { get; private set; }

    public Action? noButtonEvent { get; private set; }

    public int mam { get; private set; }

    public int rep { get; private set; }

    public int bug { get; private set; }

    public int gold { get; private set; }

    /// <summary>The purse: a registered wallet, else the live profile.</summary>
    public IPayWallet? Wallet =>
        Runtime.TryGetService<IPayWallet>() ?? (UIServices.Profile(Runtime) is { } profile ? new ProfileWallet(profile) : null);

    public bool IsHoldingPause => _pause is { IsHeld: true };

    public void Init(string buttonName, int _mam, int _rep, int _bug, Action? yes, Action? no)
    {
        materialPanel?.SetActive(true);
        goldPanel?.SetActive(false);
        SetLabels(buttonName);
        var wallet = Wallet;
        var isShort = wallet is null || wallet.UserMamMaterial < _mam || wallet.UserRepMaterial < _rep || wallet.UserBugMaterial < _bug;
        payGrayButtonObject?.SetActive(isShort);
        (mam, rep, bug, gold) = (_mam, _rep, _bug, 0);
        SetAmount(mamText, _mam);
        SetAmount(repText, _rep);
        SetAmount(bugText, _bug);
        SetActions(yes, no);
    }

    public void Init(string buttonName, int _gold, Action? yes, Action? no)
    {
        materialPanel?.SetActive(false);
        goldPanel?.SetActive(true);
        SetLabels(buttonName);

        // The check itself offers the store when the player is short, just before the box shows.
        payGrayButtonObject?.SetActive(Wallet?.IsGold(_gold) != true);
        (mam, rep, bug, gold) = (0, 0, 0, _gold);
        SetAmount(goldText, _gold);
        SetActions(yes, no);
    }

    public void InitTorch(int _gold, Action? yes, Action? no) => Init("BUY", _gold, yes, no);

    public void OnYesButton()
    {
        if (!isShow)
        {
            return;
        }

        var yes = TakeAnswers().Yes;
        var wallet = Wallet;
        var paid = false;
        if (wallet is not null && wallet.IsMaterial(mam, rep, bug) && wallet.IsGold(gold))
        {
            wallet.AddMam(-mam);
            wallet.AddRep(-rep);
            wallet.AddBug(-bug);
            wallet.AddGold(-gold, true, 1.0f);
            paid = true;
        }

        Hide();
        if (paid)
        {
            yes?.Invoke();
        }
    }

    public void OnNoButton()
    {
        if (!isShow)
        {
            return;
        }

        var no = TakeAnswers().No;
        no?.Invoke();
        Hide();
    }

    protected override void OnDestroy() => ReleasePause();

    private (Action? Yes, Action? No) TakeAnswers()
    {
        var answers = (yesButtonEvent, noButtonEvent);
        yesButtonEvent = noButtonEvent = null;
        return answers;
    }

    private void SetLabels(string buttonName)
    {
        var texts = LocalizingDataManager.Instance;
        if (payButtonText is not null)
        {
            payButtonText.Text = texts?.GetText(buttonName) ?? buttonName;
        }

        if (closeButtonText is not null)
        {
            closeButtonText.Text = texts?.GetText("CLOSE") ?? "CLOSE";
        }
    }

    private static void SetAmount(Label? label, int amount)
    {
        if (label is not null)
        {
            label.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetActions(Action? yes, Action? no)
    {
        yesButtonEvent = yes;
        noButtonEvent = no;
        SetShowEvent(() => _pause ??= GamePause.Of(Runtime).Hold(nameof(PayBoxUI)));
        SetHideEvent(ReleasePause);
    }

    private void ReleasePause()
    {
        _pause?.Release();
        _pause = null;
    }
}
