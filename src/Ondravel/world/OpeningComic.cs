using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;

namespace Ondravel.World;

/// <summary>
/// The intro comic's playback: each panel fades in over the last, then its caption, then its
/// idle loop, which asks for a tap and repeats its call while it waits. The trigger named by the
/// panel's number plays on; after the last panel the comic fades to black and finishes.
/// </summary>
public sealed class OpeningComic : Behaviour
{
    public const float PanelFadeSeconds = 1f;
    public const float CaptionAt = 0.5f;
    public const float LoopAt = 1.5f;

    /// <summary>The idle loop calls its event again this often while waiting.</summary>
    public const float LoopRepeatSeconds = 2f;

    public const float OutroSeconds = 1f;

    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private float _panelClock;

    public OpeningManager? Manager { get; set; }

    public IReadOnlyList<CanvasGroup> Panels { get; set; } = [];

    /// <summary>Caption keys, one per panel.</summary>
    public IReadOnlyList<string> Captions { get; set; } = [];

    public CanvasGroup? Blackout { get; set; }

    /// <summary>The panel playing now, from 1; 0 before the first.</summary>
    public int CurrentPanel { get; private set; }

    public void SetTrigger(string name) => _triggers.Add(name);

    protected override void OnStart()
    {
        foreach (var panel in Panels)
        {
            panel.Alpha = 0f;
        }

        StartRoutine(Play());
    }

    protected override void OnUpdate()
    {
        // A slow push-in on the panel being read.
        _panelClock += Runtime.Time.Delta;
        if (CurrentPanel >= 1 && CurrentPanel <= Panels.Count)
        {
            var zoom = 1f + Math.Min(0.06f, _panelClock * 0.004f);
            Panels[CurrentPanel - 1].Owner.Transform.LocalScale = new Vector3(zoom, zoom, 1f);
        }
    }

    private IEnumerator Play()
    {
        for (var index = 1; index <= Panels.Count; index++)
        {
            CurrentPanel = index;
            _panelClock = 0f;
            var panel = Panels[index - 1];
            var key = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var shown = 0f;
            var captioned = false;
            var looped = -1f;
            while (true)
            {
                shown += Runtime.Time.Delta;
                panel.Alpha = Math.Clamp(shown / PanelFadeSeconds, 0f, 1f);
                if (!captioned && shown >= CaptionAt)
                {
                    captioned = true;
                    if (index - 1 < Captions.Count)
                    {
                        Manager?.ShowText(Captions[index - 1]);
                    }
                }

                if (shown >= LoopAt && (looped < 0f || shown - looped >= LoopRepeatSeconds))
                {
                    looped = shown;
                    Manager?.TouchLoop(index);
                }

                if (_triggers.Remove(key))
                {
                    break;
                }

                yield return null;
            }

            panel.Alpha = 1f;
        }

        var dark = 0f;
        while (dark < OutroSeconds)
        {
            yield return null;
            dark += Runtime.Time.Delta;
            if (Blackout is { } blackout)
            {
                blackout.Alpha = Math.Clamp(dark / OutroSeconds, 0f, 1f);
            }
        }

        Manager?.Finish();
    }
}
