using System.Collections;
using System.Numerics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.World;

namespace Ondravel.Screens;

public sealed partial class StageUI
{
    public const float PopSeconds = 0.3f;
    public const float NoticeSeconds = 2.5f;

    private const string PopRoutine = "Pop";
    private Action? _completeEvent;
    private float _noticeLeft;

    /// <summary>The panel scaled in and out; the component's own object carries the dimmer.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The map's own message line, used when no message box is bound.</summary>
    public Label? NoticeText { get; set; }

    public bool IsShown { get; private set; }

    /// <summary>Refreshes and shows the map; once it has scaled in, a stage waiting to be opened is unlocked.</summary>
    public void Show()
    {
        Init();
        if (IsShown)
        {
            return;
        }

        IsShown = true;
        Owner.SetActive(true);
        FlowAudio.Play(Runtime, MapOnSound);
        _completeEvent = AfterShow;
        StopRoutine(PopRoutine);
        StartRoutine(PopRoutine, Pop(true));
    }

    public void Hide()
    {
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        FlowAudio.Play(Runtime, MapOffSound);
        MyHelper.Of(Runtime).StopCoroutine(Owner, TimerName);
        StopRoutine(PopRoutine);
        StartRoutine(PopRoutine, Pop(false));
    }

    protected override void OnUpdate()
    {
        if (_noticeLeft <= 0f || NoticeText is null)
        {
            return;
        }

        _noticeLeft -= Runtime.Time.UnscaledDelta;
        NoticeText.Color = NoticeText.Color.WithAlpha(Math.Clamp(_noticeLeft / 0.5f, 0f, 1f));
    }

    private void AfterShow()
    {
        if (!IsShown)
        {
            return;
        }

        var profile = Profile;
        for (var i = 0; i <= stageInfo.Length - 2; i++)
        {
            if (profile.IsFristClearStage(i) && !profile.IsOpenStage(i + 1))
            {
                StartRoutine(StageOpenCoroutine(i));
                return;
            }
        }

        _completeEvent = null;
    }

    private IEnumerator Pop(bool showing)
    {
        var t = 0f;
        while (true)
        {
            var eased = showing ? t : 1f - t;
            if (Panel is { } panel)
            {
                var s = 0.8f + (0.2f * eased);
                panel.Owner.Transform.LocalScale = new Vector3(s, s, 1f);
            }

            if (Owner.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = eased;
            }

            if (t >= 1f)
            {
                break;
            }

            yield return null;
            t = Math.Min(1f, t + (Runtime.Time.UnscaledDelta / PopSeconds));
        }

        if (!showing)
        {
            Owner.SetActive(false);
        }

        // Like every pop-up, the completion action runs at the end of each show and each hide.
        _completeEvent?.Invoke();
    }

    private void Message(string key)
    {
        if (ShowMessage is { } show)
        {
            show(key);
            return;
        }

        if (NoticeText is null)
        {
            return;
        }

        NoticeText.Text = LocalizingDataManager.Instance?.GetText(key) ?? key;
        NoticeText.Color = NoticeText.Color.WithAlpha(1f);
        _noticeLeft = NoticeSeconds;
    }
}
