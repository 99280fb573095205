using Ondravel.UI.Bubbles;
using Ondravel.Foundation;
using Ondravel.UI;
using Ondravel.World;

namespace Ondravel.Screens;

public sealed partial class StageUI
{
    /// <summary>Refreshes and shows the map; once it has scaled in, a stage waiting to be opened is unlocked.</summary>
    public override void Show()
    {
        Init();
        BubbleTutorial.End(Runtime, "click_stage");
        base.Show();
        FlowAudio.Play(Runtime, MapOnSound);
        SetCompleteEvent(AfterShow);
    }

    public override void Hide()
    {
        base.Hide();
        FlowAudio.Play(Runtime, MapOffSound);
        MyHelper.Of(Runtime).StopCoroutine(Owner, TimerName);
    }

    private void AfterShow()
    {
        // Pop-ups run their completion after every hide too; only a shown map unlocks.
        if (!isShow)
        {
            return;
        }

        BubbleTutorial.Start(Runtime, "click_start");
        var profile = Profile;
        for (var i = 0; i <= stageInfo.Length - 2; i++)
        {
            if (profile.IsFristClearStage(i) && !profile.IsOpenStage(i + 1))
            {
                StartRoutine(StageOpenCoroutine(i));
                return;
            }
        }

        SetCompleteEvent(null);
    }

    private void Message(string key)
    {
        if (ShowMessage is { } show)
        {
            show(key);
            return;
        }

        MessageBoxManager.Of(Runtime).Show(key);
    }

    private void SetBack(bool allowed)
    {
        if (BackButtonManager.Instance is { } back)
        {
            back.IsBack = allowed;
        }
    }
}
