using System.Collections;
using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;

namespace Ondravel.UI;

/// <summary>
/// A popup that scales in and out, with an optional dimming backdrop. Order of events:
/// show request, then registration, activation and the show event at the start of the
/// animation, then <see cref="completeEvent"/>; hide request, then the animation, then
/// deactivation and the hide event, then <see cref="completeEvent"/>. The animation runs on
/// real time so popups move while play is stopped (every frame with <see cref="isPause"/>,
/// else on physics steps, which stop with the game).
/// </summary>
public class UIScale : UIBase
{
    private RoutineHandle _animation;

    /// <summary>The scaled object; the component's own transform when unset.</summary>
    public Transform? panel { get; set; }

    /// <summary>The dimming backdrop behind the panel.</summary>
    public Image? backPanel { get; set; }

    public AnimationCurve animationShowCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    public AnimationCurve animationHideCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds of one animation.</summary>
    public float animSpeed { get; set; } = 0.3f;

    /// <summary>True animates every frame; false on physics steps.</summary>
    public bool isPause { get; set; } = true;

    /// <summary>Runs after every show and every hide until replaced.</summary>
    public Action? completeEvent { get; set; }

    /// <summary>The shown scale, taken from the panel at the first show unless set before.</summary>
    public Vector3 startSize { get; set; }

    /// <summary>The hidden scale.</summary>
    public Vector3 endSize { get; set; }

    public Color startBackColor { get; set; }

    public bool isShow { get; private set; }

    public override void Show()
    {
        if (isShow)
        {
            return;
        }

        isShow = true;
        StopAllRoutines();
        panel ??= Transform;
        if (backPanel is not null)
        {
            backPanel.Owner.SetActive(true);
            backPanel.RaycastTarget = true;
        }

        if (startSize.Length() == 0f)
        {
            startSize = panel.LocalScale;
            if (backPanel is not null)
            {
                startBackColor = backPanel.Color;
            }
        }

        if (backPanel is not null)
        {
            backPanel.Color = startBackColor;
        }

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
        if (backPanel is not null)
        {
            backPanel.RaycastTarget = false;
        }

        _animation.Stop();
        _animation = StartRoutine(Animate(showing: false));
    }

    /// <summary>Sets <see cref="completeEvent"/>, then shows through the virtual <see cref="Show()"/>.</summary>
    public void Show(Action? _completeEvent)
    {
        completeEvent = _completeEvent;
        Show();
    }

    /// <summary>Sets <see cref="completeEvent"/>, then hides through the virtual <see cref="Hide()"/>.</summary>
    public void Hide(Action? _completeEvent)
    {
        completeEvent = _completeEvent;
        Hide();
    }

    public void SetCompleteEvent(Action? _completeEvent) => completeEvent = _completeEvent;

    public void SetTargetScale(float _start, float _end)
    {
        startSize = new Vector3(_start);
        endSize = new Vector3(_end);
    }

    private IEnumerator Animate(bool showing)
    {
        panel ??= Transform;
        var from = showing ? endSize : startSize;
        var to = showing ? startSize : endSize;
        var curve = showing ? animationShowCurve : animationHideCurve;
        var time = 0f;
        while (time <= 1f)
        {
            time += animSpeed > 0f ? Runtime.Time.UnscaledDelta / animSpeed : float.PositiveInfinity;
            var k = curve.Evaluate(time);
            panel.LocalScale = Vector3.Lerp(from, to, k);
            if (!showing && backPanel is not null)
            {
                var clear = backPanel.Color.WithAlpha(0f);
                backPanel.Color = Color.Lerp(startBackColor, clear, MathUtil.Clamp01(k));
            }

            yield return isPause ? null : Wait.PhysicsStep;
        }

        if (!showing)
        {
            base.Hide();
            backPanel?.Owner.SetActive(false);
        }

        completeEvent?.Invoke();
    }
}
