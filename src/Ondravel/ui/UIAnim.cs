using System.Collections;
using Ondravel.Engine.Animation;
using Ondravel.Engine.Routines;

namespace Ondravel.UI;

/// <summary>
/// A screen moved by the animator's "show" and "hide" triggers. Registration, activation and
/// the show event come at the start of the show; deactivation and the hide event at the end of
/// the hide. The back key is refused while it hides. The animation is timed on physics steps
/// against the current state's length, so it waits while play is stopped.
/// </summary>
public class UIAnim : UIBase
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    private RoutineHandle _animation;

    /// <summary>The animator; the one on the component's object when unset.</summary>
    public Animator? anim { get; set; }

    public bool isShow { get; private set; }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        base.Show();
        _animation.Stop();
        _animation = StartRoutine(Animate(showing: true));
    }

    public override void Hide()
    {
        if (!isShow)
        {
            return;
        }

        isShow = false;
        isPossibleBack = false;
        _animation.Stop();
        _animation = StartRoutine(Animate(showing: false));
    }

    private IEnumerator Animate(bool showing)
    {
        var animator = anim ??= Owner.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.ResetTrigger(ShowTrigger);
            animator.ResetTrigger(HideTrigger);
            animator.SetTrigger(showing ? ShowTrigger : HideTrigger);
        }

        var time = 0f;
        while (true)
        {
            // The state's length is read each step: the trigger may only switch states later.
            var length = animator?.CurrentClip?.Length ?? 0f;
            time += length > 0f ? Runtime.Time.UnscaledDelta / length : float.PositiveInfinity;
            yield return Wait.PhysicsStep;
            if (time > 1f)
            {
                break;
            }
        }

        if (!showing)
        {
            base.Hide();
        }

        isPossibleBack = true;
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }
}
