using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Shop.Gacha;

/// <summary>
/// A reveal box: closed, it hides its prize; opened, it shakes for 0.8 s of real time and then
/// shows the prize. Play is stopped while the shop is open, so it never waits on game time.
/// </summary>
public sealed class GachaBox : Behaviour
{
    public const float ShakeSeconds = 0.8f;

    private RoutineHandle _shake;

    /// <summary>The closed box's picture.</summary>
    public SceneObject? Cover { get; set; }

    /// <summary>What the box holds, hidden until it opens.</summary>
    public SceneObject? Prize { get; set; }

    public bool IsOpened { get; private set; }

    public bool IsRevealed { get; private set; }

    /// <summary>Closes the box again and stops a shake.</summary>
    public void ResetBox()
    {
        _shake.Stop();
        IsOpened = false;
        IsRevealed = false;
        Transform.LocalRotation = 0f;
        Cover?.SetActive(true);
        Prize?.SetActive(false);
    }

    public void Open()
    {
        if (IsOpened)
        {
            return;
        }

        IsOpened = true;
        _shake = StartRoutine(Shake());
    }

    /// <summary>Shows the prize at once (a skipped reveal).</summary>
    public void Reveal()
    {
        _shake.Stop();
        IsOpened = true;
        IsRevealed = true;
        Transform.LocalRotation = 0f;
        Cover?.SetActive(false);
        Prize?.SetActive(true);
    }

    private IEnumerator Shake()
    {
        for (var t = 0f; t < ShakeSeconds; t += Runtime.Time.UnscaledDelta)
        {
            Transform.LocalRotation = MathF.Sin(t * 40f) * 8f * (1f - (t / ShakeSeconds));
            yield return null;
        }

        Reveal();
    }
}
