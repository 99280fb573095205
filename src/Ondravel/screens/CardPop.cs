using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.Screens;

/// <summary>
/// A button's click pop: a copy-look of the card grows to 1.2 while fading out over 0.3 s of real
/// time, is put back, then the completion action runs once per pop.
/// </summary>
public sealed class CardPop : Behaviour
{
    public const float Seconds = 0.3f;

    private float _elapsed = -1f;
    private Action? _complete;

    /// <summary>The group faded with the pop; the object's own scale is the one grown.</summary>
    public CanvasGroup? Group { get; set; }

    public bool IsPlaying => _elapsed >= 0f;

    /// <summary>The group's opacity at rest (0 for a glow that only shows while popping).</summary>
    public float RestAlpha { get; set; } = 1f;

    public void SetCompleteEvent(Action? action) => _complete = action;

    public void Show()
    {
        _elapsed = 0f;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        if (_elapsed < 0f)
        {
            return;
        }

        _elapsed += Runtime.Time.UnscaledDelta;
        if (_elapsed < Seconds)
        {
            Apply(_elapsed / Seconds);
            return;
        }

        _elapsed = -1f;
        Owner.Transform.LocalScale = Vector3.One;
        if (Group is { } group)
        {
            group.Alpha = RestAlpha;
        }

        _complete?.Invoke();
    }

    private void Apply(float t)
    {
        var scale = 1f + (0.2f * t);
        Owner.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (Group is { } group)
        {
            group.Alpha = 1f - t;
        }
    }
}
