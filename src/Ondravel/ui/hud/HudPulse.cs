using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.UI.Hud;

/// <summary>A button's attention beat: a gentle swell and ease on real time while playing, rest scale when stopped.</summary>
public sealed class HudPulse : Behaviour
{
    private float _time;

    public float Speed { get; set; } = 6f;

    public float Amount { get; set; } = 0.07f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
    }

    public void Stop()
    {
        IsPlaying = false;
        Transform.LocalScale = Vector3.One;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        _time += Runtime.Time.UnscaledDelta;
        var s = 1f + (MathF.Sin(_time * Speed) * Amount);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
