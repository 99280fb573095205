namespace Ondravel.UI.Bubbles;

/// <summary>The stage board's bubble: small while a cleared stage has a next stage still to open.</summary>
public sealed class NoticeStageUI : NoticeInteractionUI
{
    public override bool IsNotice()
    {
        if (UIServices.Profile(Runtime) is not { } profile)
        {
            return false;
        }

        for (var stage = 0; stage < 2; stage++)
        {
            if (profile.IsOpenStage(stage) && profile.IsFristClearStage(stage) && !profile.IsOpenStage(stage + 1))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Its first show ends the "open_stage" step and starts "click_stage".</summary>
    internal void HookTutorial() => BubbleTutorial.HookFirstShow(this, "open_stage", "click_stage");
}
