using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.Routines;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// The one action bubble of a scene: whichever trigger the druid walked into last fills it with
/// its icon and its action and shows it over its anchor. It can also show a cool-down, a grey
/// cover, an advertisement badge, a notice mark, the egg's second button or the bobbing T-Rex.
/// </summary>
public sealed partial class InteractionUI : UIScale
{
    public const string OpenSound = "말풍선 여는소리";
    public const string CountdownName = "Interaction";
    public const string CountdownKey = "CoolTime";

    /// <summary>Boss tickets of stages 1 to 3; without one the boss icon shows grey.</summary>
    public static readonly int[] BossTicketIDs = [10002, 10003, 10004];

    private Action? _action;
    private RoutineHandle _bob;
    private Vector3? _trexRest;

    public static InteractionUI? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    public SceneObject? interactionObject { get; private set; }

    public InteractionType interactionType { get; private set; }

    public Vector3 fixedPos { get; private set; }

    /// <summary>The trigger that filled the bubble last; only it may close it.</summary>
    public UIInteractionObject? Opener { get; set; }

    /// <summary>The seconds the cool-down text still shows; 0 when none runs.</summary>
    public int CoolTimeLeft { get; private set; }

    /// <summary>The bubble of this scene, built on first use.</summary>
    public static InteractionUI Of(Runtime runtime) => Current(runtime) ?? BubbleBuilder.BuildInteraction(runtime);

    /// <summary>The bubble of this scene if one was built.</summary>
    public static InteractionUI? Current(Runtime runtime) => RuntimeState.Of<Slot>(runtime).Live;

    /// <summary>Fills the bubble for one trigger; the caller shows it.</summary>
    public void Init(InteractionType type, SceneObject anchor, Action? action, bool isSound = true)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        Owner.SetActive(true);
        interactionImage?.Owner.SetActive(true);
        interactionButtonTwo?.Owner.SetActive(false);
        interactionGrayImage?.Owner.SetActive(false);
        inteactionTimeText?.Owner.SetActive(false);
        adsObject?.SetActive(false);
        TRexSpriteObject?.SetActive(false);

        // A cool-down left running by the previous trigger must not uncover this one at its end.
        StopCoolTime();

        interactionObject = anchor;
        interactionType = type;
        _action = action;
        var at = anchor.Transform.Position;
        fixedPos = new Vector3(at.X, at.Y, 0f);
        Follow();

        SetIcon(type);
        if (isSound)
        {
            SoundManager.Instance?.Play(OpenSound, 1f);
        }

        if (type == InteractionType.Farm && UIServices.Profile(Runtime) is { IsTutorial: false })
        {
            BubbleTutorial.HookFirstShow(this, "open_farm", "click_farm");
        }
    }

    /// <summary>The bubble's button: runs the trigger's action.</summary>
    public void OnInteractionButton()
    {
        _action?.Invoke();
        if (interactionType == InteractionType.Farm)
        {
            BubbleTutorial.End(Runtime, "click_farm");
        }
    }

    public void SetNotice(bool _isNotice) => noticeObject?.SetActive(_isNotice);

    public void SetAds() => adsObject?.SetActive(true);

    public void SetGray() => interactionGrayImage?.Owner.SetActive(true);

    /// <summary>Shows the seconds left as h:mm:ss and counts them down in game time; at zero the cover and the text go.</summary>
    public void SetCoolTime(int _time)
    {
        if (_time <= 0)
        {
            return;
        }

        CoolTimeLeft = _time;
        ShowTime();
        inteactionTimeText?.Owner.SetActive(true);
        MyHelper.Of(Runtime).SecondCallEvent(CountdownName, CountdownKey, _time, () =>
        {
            CoolTimeLeft = 0;
            if (IsValid)
            {
                interactionGrayImage?.Owner.SetActive(false);
                inteactionTimeText?.Owner.SetActive(false);
            }
        }, () =>
        {
            CoolTimeLeft = Math.Max(0, CoolTimeLeft - 1);
            if (IsValid)
            {
                ShowTime();
            }
        });
    }

    /// <summary>One bob of the T-Rex: up 10 over 0.1 s, back over 0.05 s, in game time.</summary>
    public void SetBounds()
    {
        if (TRexSpriteObject is not { } trex)
        {
            return;
        }

        // A bob over a bob starts from where the first began, so the picture never climbs away.
        _trexRest ??= trex.Transform.LocalPosition;
        _bob.Stop();
        _bob = StartRoutine(Bob(trex.Transform, _trexRest.Value));
    }

    /// <summary>Makes this the scene's action bubble, hidden until a trigger fills it.</summary>
    internal void Adopt()
    {
        RuntimeState.Of<Slot>(Runtime).Live = this;
        Owner.SetActive(false);
    }

    protected override void OnLateUpdate() => Follow();

    private void StopCoolTime()
    {
        CoolTimeLeft = 0;
        MyHelper.Of(Runtime).SecondCallEvent(CountdownName, CountdownKey, 0, null, null);
    }

    private void ShowTime()
    {
        if (inteactionTimeText is not null)
        {
            inteactionTimeText.Text = MyHelper.GetTimeString(CoolTimeLeft, 1);
        }
    }

    private void Follow()
    {
        if (fixedPos == Vector3.Zero || CameraDirectory.For(Runtime).Main is not { } camera || Owner.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
        {
            return;
        }

        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(fixedPos));
    }

    private IEnumerator Bob(Transform trex, Vector3 rest)
    {
        var top = rest + new Vector3(0f, 10f, 0f);
        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + (Runtime.Time.Delta / 0.1f));
            trex.LocalPosition = Vector3.Lerp(rest, top, t);
            yield return null;
        }

        for (var t = 0f; t < 1f;)
        {
            t = MathF.Min(1f, t + (Runtime.Time.Delta / 0.05f));
            trex.LocalPosition = Vector3.Lerp(top, rest, t);
            yield return null;
        }
    }

    private sealed class Slot
    {
        private InteractionUI? _bubble;

        public InteractionUI? Live
        {
            get => _bubble is { IsValid: true } bubble && !bubble.Owner.IsDestroyPending ? bubble : null;
            set => _bubble = value;
        }
    }
}
