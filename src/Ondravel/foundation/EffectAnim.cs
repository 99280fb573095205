using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Tweens;

namespace Ondravel.Foundation;

/// <summary>
/// Flies reward icons across the screen: a burst to a random point near the start, then on to the
/// target, each icon destroyed on arrival and the completion called after the last. One tween
/// sequence on real time, so it goes on while the game is paused. Created on first use and kept
/// across scene loads.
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
        var sequence = Runtime.Tweens().Sequence(Owner);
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
            sequence.Insert(0f, copy.MoveTo(startPos + (InsideUnitSphere(random) * BurstRadius), burst));

            // The out-sine shapes the whole timeline; the burst itself has no ease of its own.
            sequence.Tween.SetEase(Ease.OutSine);
            var travel = copy.MoveTo(targetPos, random.Range(0.8f, 1.2f)).SetEase(Ease.InOutSine).OnComplete(copy.Destroy);
            sequence.Insert(burst, travel);
        }

        sequence.SetUnscaled();
        if (onFinish is not null)
        {
            sequence.AppendCallback(onFinish);
        }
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

    private sealed class Slot
    {
        public EffectAnim? Anim { get; set; }
    }
}
