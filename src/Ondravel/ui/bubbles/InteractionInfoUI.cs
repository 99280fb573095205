/*
 * Shows a line of translated text in a panel that unfolds sideways below a target object. A caller
 * gets the bubble from Of, sets target and text, then calls Show, which folds the panel before the
 * base class opens it. The show and hide events set in Adopt run Resize between the folded and the
 * open size, while OnLateUpdate keeps the bubble under its target. The live bubble is held per
 * runtime in Slot.
 */
using System.Numerics;
using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Engine.UI;
using Ondravel.Foundation;

namespace Ondravel.UI.Bubbles;

/// <summary>
/// The one description bubble of a scene, under the trigger that showed it: it opens to a width
/// of 450 after a short delay and folds back as it hides, in real time.
/// </summary>
public sealed class InteractionInfoUI : UIScale
{
    public const float OpenWidth = 450f;
    /// <summary>
    /// World units below the target's position: a target at y = 2 puts the bubble's top at y = 1.3.
    /// </summary>
    public const float Drop = 0.7f;
    public const string SizeKey = "Scale";

    private bool _sized;

    /// <summary>
    /// Never builds a bubble, unlike Of, so it is null until one has been made.
    /// </summary>
    public static InteractionInfoUI? Instance => RuntimeState.OfCurrent<Slot>()?.Live;

    public RectTransform? infoPanel { get; set; }

    public Label? infoText { get; set; }

    public AnimationCurve? infoCurve { get; set; }

    public Vector2 startInfoSize { get; set; }

    public Vector2 endInfoSize { get; set; }

    public SceneObject? targetObject { get; private set; }

    public static InteractionInfoUI Of(Runtime runtime) => Current(runtime) ?? BubbleBuilder.BuildInfo(runtime);

    public static InteractionInfoUI? Current(Runtime runtime) => RuntimeState.Of<Slot>(runtime).Live;

    public void SetTarget(SceneObject _target) => targetObject = _target;

    public void SetText(string key)
    {
        if (infoText is not null)
        {
            infoText.Text = GameData.Translate(key);
        }
    }

    public override void Show()
    {
        if (infoPanel is { } panel)
        {
            // The folded size is read once only. A later Show may find the panel open or part way,
            // and reading that would lose the real start width.
            if (!_sized)
            {
                _sized = true;
                startInfoSize = panel.SizeDelta;
                endInfoSize = new Vector2(OpenWidth, startInfoSize.Y);
            }

            // Folds the panel on every show, since an earlier opening may have left it wide.
            panel.SizeDelta = startInfoSize;
        }

        base.Show();
    }

    /// <summary>Makes this the scene's description bubble, hidden until a trigger shows it.</summary>
    internal void Adopt()
    {
        RuntimeState.Of<Slot>(Runtime).Live = this;
        // The sizes are read when the event fires, not here; at this point Show has not filled
        // them yet.
        SetShowEvent(() => Resize(startInfoSize, endInfoSize, animationShowCurve, 0.1f));
        SetHideEvent(() => Resize(endInfoSize, startInfoSize, animationHideCurve, 0f));
        Owner.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        // Without a valid target, a main camera or a canvas the bubble stays where it was.
        if (targetObject is not { IsValid: true } target || CameraDirectory.For(Runtime).Main is not { } camera || Owner.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
        {
            return;
        }

        var p = target.Transform.Position;
        rect.AnchoredPosition = canvas.ScreenToCanvas(camera.WorldToScreen(new Vector3(p.X, p.Y - Drop, 0f)));
    }

    private void Resize(Vector2 from, Vector2 to, AnimationCurve curve, float delay)
    {
        if (infoPanel is not { } panel)
        {
            return;
        }

        // Both directions run under the same SizeKey for 0.3 seconds. With a curve value of 0.5,
        // opening from 220 to 450 gives a width of 335; the final callback sets the exact end
        // size.
        MyHelper.Of(Runtime).WaitUnTimeScaleCallEvent(Owner, SizeKey, 0.3f, () => panel.SizeDelta = to, t =>
        {
            // The panel can be destroyed while the resize is still running.
            if (panel.IsValid)
            {
                panel.SizeDelta = Vector2.Lerp(from, to, curve.Evaluate(Math.Clamp(t, 0f, 1f)));
            }
        }, delay);
    }

    private sealed class Slot
    {
        private InteractionInfoUI? _bubble;

        public InteractionInfoUI? Live
        {
            // A destroyed bubble, or one about to be, counts as none, so Of builds a fresh one.
            get => _bubble is { IsValid: true } bubble && !bubble.Owner.IsDestroyPending ? bubble : null;
            set => _bubble = value;
        }
    }
}
