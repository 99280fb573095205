using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI;

/// <summary>
/// The shared OK or Yes/No box. Each request overwrites the texts, the actions and the time
/// rule of the last one. A button hides the box and then gives its answer, once: the answers
/// are cleared before one runs, and buttons pressed while the box is already hiding (after
/// another answer or the back key) are ignored. With <see cref="isTime"/> play stops from the
/// start of the show until the end of the hide.
/// </summary>
public sealed class MessageBoxUI : UIScale
{
    private PauseToken? _pause;

    public Label? contentText { get; set; }

    public Label? yesButtonText { get; set; }

    public Label? noButtonText { get; set; }

    /// <summary>The OK button's label, localised with the others.</summary>
    public Label? okButtonText { get; set; }

    public SceneObject? okButtonObj { get; set; }

    public SceneObject? yesButtonObj { get; set; }

    public SceneObject? noButtonObj { get; set; }

    public Action? okButtonEvent { get; private set; }

    public Action? yesButtonEvent { get; private set; }

    public Action? noButtonEvent { get; private set; }

    public bool isTime { get; private set; }

    /// <summary>The localisation key of the text shown.</summary>
    public string ContentKey { get; private set; } = string.Empty;

    public MessageBoxType Type { get; private set; }

    public void Init(string content, MessageBoxType type, Action? _okButtonEvent, Action? _yesButtonEvent, Action? _noButtonEvent, bool _isTime)
    {
        isTime = _isTime;
        ContentKey = content ?? string.Empty;
        Type = type;
        var texts = LocalizingDataManager.Instance;
        if (contentText is not null)
        {
            contentText.Text = texts?.GetText(ContentKey) ?? ContentKey;
        }

        if (yesButtonText is not null)
        {
            yesButtonText.Text = texts?.GetText("YES") ?? "YES";
        }

        if (noButtonText is not null)
        {
            noButtonText.Text = texts?.GetText("NO") ?? "NO";
        }

        if (okButtonText is not null)
        {
            okButtonText.Text = texts?.GetText("OK") ?? "OK";
        }

        okButtonObj?.SetActive(type == MessageBoxType.OK);
        yesButtonObj?.SetActive(type == MessageBoxType.YesNo);
        noButtonObj?.SetActive(type == MessageBoxType.YesNo);
        okButtonEvent = _okButtonEvent;
        yesButtonEvent = _yesButtonEvent;
        noButtonEvent = _noButtonEvent;

        // Both read isTime when they run; a request that doesn't stop time lets go of an earlier stop.
        SetShowEvent(() => HoldPause(isTime));
        SetHideEvent(() => HoldPause(false));
    }

    /// <summary>True while this box keeps play stopped.</summary>
    public bool IsHoldingPause => _pause is { IsHeld: true };

    public void OnOKButton() => Answer(okButtonEvent);

    public void OnYesButton() => Answer(yesButtonEvent);

    public void OnNoButton() => Answer(noButtonEvent);

    protected override void OnDestroy() => HoldPause(false);

    private void Answer(Action? answer)
    {
        if (!isShow)
        {
            return;
        }

        okButtonEvent = yesButtonEvent = noButtonEvent = null;
        Hide();
        answer?.Invoke();
    }

    private void HoldPause(bool hold)
    {
        if (hold && !IsHoldingPause)
        {
            _pause = GamePause.Of(Runtime).Hold(nameof(MessageBoxUI));
        }
        else if (!hold)
        {
            _pause?.Release();
            _pause = null;
        }
    }
}
