using System.Collections;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;

namespace Ondravel.Foundation;

/// <summary>
/// Flies reward icons across the screen: a burst to a random point near the start, then on to the
/// target, each icon destroyed on arrival and the completion called after the last. Runs on real
/// time, so it goes on while the game is paused. Created on first use and kept across scene loads.
/// </summary>
public sealed class EffectAnim : Behaviour
{
    public const string ObjectName = "EffectAnim";

    private const float BurstRadius = 80f;

    public static EffectAnim Instance => Of(Runtime.Current);

    public static EffectAnim Of(Runtime runtime)
    {
        var slot = RuntimeState.Of<Slot>(runtime);
        if (slot.Anim is { IsValid: true } live)
        {
            return live;
        }

        var obj = new SceneObject(ObjectName, runtime);
        runtime.Scenes.MoveToPersistent(obj);
        slot.Anim = obj.AddComponent<EffectAnim>();
        return slot.Anim;
    }

    /// <summary>
    /// Flies <paramref name="num"/> copies of the template <paramref name="templateName"/>, made under
    /// <paramref name="parent"/> (at <paramref name="siblingIndex"/> among its children unless -1),
    /// from <paramref name="startPos"/> to <paramref name="targetPos"/>, then calls <paramref name="onFinish"/>.
    /// </summary>
    public void ShowAwardEffect(Vector3 startPos, Vector3 targetPos, Transform? parent, string templateName, int siblingIndex, int num, Action? onFinish)
    {
        var random = Runtime.Random;
        var icons = new List<AwardFlight>();
        for (var i = 0; i < num; i++)
        {
            var copy = Runtime.Templates.Instantiate(templateName, parent: parent);
            if (copy is null)
            {
                break; // the registry has logged the missing template
            }

            if (siblingIndex != -1)
            {
                copy.Transform.SetSiblingIndex(siblingIndex);
            }

            var burst = random.Range(0.4f, 0.6f);
            copy.Transform.Position = startPos;
            var burstTo = startPos + (InsideUnitSphere(random) * BurstRadius);
            var travel = random.Range(0.8f, 1.2f);
            icons.Add(new AwardFlight(copy, startPos, burstTo, targetPos, burst, travel));
        }

        StartRoutine(Sequence(icons, onFinish));
    }

    private IEnumerator Sequence(List<AwardFlight> icons, Action? onFinish)
    {
        var duration = icons.Count == 0 ? 0f : icons.Max(static f => f.Burst + f.Travel);
        if (duration <= 0f)
        {
            yield return null;
        }

        var elapsed = 0f;
        while (true)
        {
            // The timeline as a whole is eased out-sine; each icon's travel adds its own in-out-sine.
            var position = elapsed >= duration ? duration : duration * Eases.Evaluate(Ease.OutSine, elapsed / duration);
            foreach (var icon in icons)
            {
                icon.Apply(position);
            }

            if (elapsed >= duration)
            {
                break;
            }

            yield return null;
            elapsed += Runtime.Time.UnscaledDelta;
        }

        onFinish?.Invoke();
    }

    private static Vector3 InsideUnitSphere(Engine.Randomness.RandomService random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private sealed class AwardFlight(SceneObject icon, Vector3 start, Vector3 burstTo, Vector3 target, float burst, float travel)
    {
        private bool _arrived;

        public float Burst { get; } = burst;

        public float Travel { get; } = travel;

        public void Apply(float time)
        {
            if (_arrived || !icon.IsValid)
            {
                return;
            }

            if (time < Burst)
            {
                icon.Transform.Position = Vector3.Lerp(start, burstTo, time / Burst);
                return;
            }

            var t = Math.Min((time - Burst) / Travel, 1f);
            icon.Transform.Position = Vector3.Lerp(burstTo, target, Eases.Evaluate(Ease.InOutSine, t));
            if (t >= 1f)
            {
                _arrived = true;
                icon.Destroy();
            }
        }
    }

    private sealed class Slot
    {
        public EffectAnim? Anim { get; set; }
    }
}
