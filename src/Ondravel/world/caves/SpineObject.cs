using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;

namespace Ondravel.World.Caves;

/// <summary>
/// A spike trap: its area fades in on the ground for <see cref="delay"/> seconds, then the
/// spikes shoot up and hurt every unit of the druid's side standing in it at that moment; 1.2 s
/// later they sink and the trap switches itself off.
/// </summary>
public sealed class SpineObject : TrapObject
{
    public const string SpineKey = "Spine";
    public const float StrikeTime = 1.2f;
    public const string SoundPrefix = "stage2_boss_skill_spike_";

    public SceneObject? spikeObject;
    public SpriteRenderer? rangeRenderer;
    public float delay = 1f;
    public int damage = 10;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);

    /// <summary>Deals <see cref="damage"/> to every unit inside now.</summary>
    public void OnDamage()
    {
        foreach (var unit in unitList.ToArray())
        {
            if (unit is { IsValid: true } && unit.Owner.ActiveInHierarchy)
            {
                unit.Damage(damage, null);
            }
        }
    }

    protected override void OnCreate()
    {
        startColor = rangeRenderer?.Color ?? Color.White;
        endColor = startColor.WithAlpha(0f);
    }

    protected override void OnEnable()
    {
        if (spikeObject is not null)
        {
            // The spikes stand up among the units, so they sort by the height where the trap lies.
            spikeObject.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, Maps.MapLayers.Depth(Transform.Position.Y));
        }

        spikeObject?.SetActive(false);
        unitList.Clear();
        StopAllRoutines();
        Proc();
    }

    private void Proc()
    {
        var helper = MyHelper.Of(Runtime);
        helper.WaitCallEvent(Owner, SpineKey, delay, () =>
        {
            if (!IsValid || !Owner.ActiveInHierarchy)
            {
                return;
            }

            spikeObject?.SetActive(true);
            SoundManager.Instance?.Play(SoundPrefix + Runtime.Random.Range(1, 3), 1f);
            OnDamage();
            helper.WaitCallEvent(Owner, SpineKey, StrikeTime, () =>
            {
                if (IsValid)
                {
                    spikeObject?.SetActive(false);
                    Owner.SetActive(false);
                }
            });
        }, t =>
        {
            if (IsValid && rangeRenderer is not null)
            {
                rangeRenderer.Color = Color.Lerp(endColor, startColor, Math.Clamp(t, 0f, 1f));
            }
        });
    }
}
