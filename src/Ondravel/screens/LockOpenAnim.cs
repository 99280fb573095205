using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens;

/// <summary>A stage lock springing open: on "show" it jumps, swells and fades away over half a second.</summary>
public sealed class LockOpenAnim : Behaviour
{
    public const string ShowTrigger = "show";
    public const float Seconds = 0.5f;

    private float _elapsed = -1f;
    private Vector2 _rest;

    public RectTransform? Lock { get; set; }

    public CanvasGroup? Group { get; set; }

    public void SetTrigger(string trigger)
    {
        if (trigger != ShowTrigger || Lock is null)
        {
            return;
        }

        _rest = Lock.AnchoredPosition;
        _elapsed = 0f;
    }

    protected override void OnDisable()
    {
        // Put the lock back at rest for the next time it is shown.
        if (_elapsed >= 0f && Lock is { } rect)
        {
            rect.AnchoredPosition = _rest;
            rect.Owner.Transform.LocalScale = Vector3.One;
        }

        if (Group is { } group)
        {
            group.Alpha = 1f;
        }

        _elapsed = -1f;
    }

    protected override void OnUpdate()
    {
        if (_elapsed < 0f || Lock is not { } rect)
        {
            return;
        }

        _elapsed = Math.Min(Seconds, _elapsed + Runtime.Time.UnscaledDelta);
        var t = _elapsed / Seconds;
        rect.AnchoredPosition = _rest + new Vector2(0f, MathF.Sin(t * MathF.PI) * 24f);
        var scale = 1f + (0.5f * t);
        rect.Owner.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is { } group)
        {
            group.Alpha = 1f - t;
        }
    }
}
