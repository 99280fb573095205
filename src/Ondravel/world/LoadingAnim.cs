using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.World;

/// <summary>
/// The loading picture's little runner: a paw print that hops along while the screen is shown.
/// It runs on real time, since game time is stopped during a load.
/// </summary>
public sealed class LoadingAnim : Behaviour
{
    public const string ShowTrigger = "show";
    public const string HideTrigger = "hide";

    private float _clock;

    /// <summary>The last trigger set.</summary>
    public string LastTrigger { get; private set; } = HideTrigger;

    public RectTransform? Runner { get; set; }

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (trigger == ShowTrigger)
        {
            _clock = 0f;
        }
    }

    protected override void OnUpdate()
    {
        if (Runner is null || LastTrigger != ShowTrigger)
        {
            return;
        }

        _clock += Runtime.Time.UnscaledDelta;
        var hop = MathF.Abs(MathF.Sin(_clock * 6f)) * 14f;
        var x = ((_clock * 120f) % 240f) - 120f;
        Runner.AnchoredPosition = new Vector2(x, hop);
    }
}
