using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.World;

namespace Ondravel.Units.Skills;

/// <summary>
/// A paid meteor shower: each meteor falls on a random point of the arena, a little after the one
/// before, and every unit near its landing point that is not on the caster's side loses a fixed
/// share of its maximum HP. Inactive between showers; it turns itself off after the last impact.
/// </summary>
public sealed class MeteorSkillObject : Behaviour
{
    public const float Radius = 1.6f;
    public const float Stagger = 0.05f;
    public const float Factor = 0.1f;
    public const float ToughFactor = 0.05f;
    public const float OffTime = 1f;
    public const string CastSound = "243966__tavrimolu__temporale3";
    public const string ImpactSound = "돌깨지는소리";
    public const string ImpactEffect = "meteor_bomb_effect";

    private static readonly HashSet<int> s_tough = [30199, 50009, 50010, 50011, 50012];

    public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public SpriteRenderer? targetRangeRenderer;
    public SceneObject[] meteorObjectArray = [];
    public SceneObject[] targetObjectArray = [];
    public float speed = 1f;
    public float x = 2.5f;
    public float y = 2.5f;
    public OwnerUnitObject? unitObject;

    private int _shower;

    /// <summary>Impacts of the running shower so far; for the tests and the curious.</summary>
    public int ImpactCount { get; private set; }

    /// <summary>The share of maximum HP a meteor takes from a unit of this id.</summary>
    public static float FactorFor(int uniqueID) => s_tough.Contains(uniqueID) ? ToughFactor : Factor;

    /// <summary>Starts one shower cast by <paramref name="_unitObject"/>; activate the skill object first.</summary>
    public void Init(OwnerUnitObject _unitObject)
    {
        ArgumentNullException.ThrowIfNull(_unitObject);
        unitObject = _unitObject;
        ImpactCount = 0;
        var shower = ++_shower;
        UnitServices.PlaySound(Runtime, CastSound, 1f);
        var helper = MyHelper.Of(Runtime);
        var count = Math.Min(meteorObjectArray.Length, targetObjectArray.Length);
        var right = SkillArena.Right(Transform.Rotation);
        for (var i = 0; i < count; i++)
        {
            var index = i;
            var marker = targetObjectArray[i];
            var meteor = meteorObjectArray[i];
            marker.SetActive(false);
            marker.Transform.Position = SkillArena.RandomPoint(Runtime, SkillArena.MeteorMaxY);
            var start = marker.Transform.Position + (SkillArena.Up(marker.Transform.Rotation) * y) + (right * x);
            meteor.Transform.Position = start;
            meteor.SetActive(true);
            helper.WaitCallEvent(speed, () => Impact(shower, index, count), t =>
            {
                if (shower != _shower || !marker.IsValid || !meteor.IsValid)
                {
                    return;
                }

                if (!marker.ActiveSelf)
                {
                    marker.SetActive(true);
                }

                meteor.Transform.Position = Vector3.Lerp(start, marker.Transform.Position, Math.Clamp(curve.Evaluate(t), 0f, 1f));
            }, Stagger * i);
        }

        helper.WaitCallEvent(speed, null, t =>
        {
            if (shower == _shower && targetRangeRenderer is { IsValid: true } range)
            {
                range.Color = Color.Lerp(new Color(1f, 0f, 0f, 0f), new Color(1f, 0f, 0f, 1f), Math.Clamp(curve.Evaluate(t), 0f, 1f));
            }
        });
    }

    private void Impact(int shower, int i, int count)
    {
        if (shower != _shower || !IsValid || unitObject is null)
        {
            return;
        }

        ImpactCount++;
        var at = targetObjectArray[i].Transform.Position;
        EffectManager.Spawn(ImpactEffect, at, 1f, null);
        CamManager.InScene(Runtime)?.Shake(0.2f, 0.2f);
        var mask = PhysicsLayers.DefaultQueryMask & ~(1 << unitObject.Owner.Layer);
        var hit = new HashSet<UnitObject>();
        foreach (var collider in Runtime.Physics.OverlapCircleAll(new Vector2(at.X, at.Y), Radius, mask))
        {
            if (collider.Owner.Tag != UnitLayers.UnitTag || collider.Owner.GetComponent<UnitObject>() is not { } unit || !hit.Add(unit))
            {
                continue;
            }

            var damage = (int)(FactorFor(unit.UnitData.UniqueID) * unit.UnitMaxHP);
            unit.Damage(damage, unitObject);
        }

        UnitServices.PlaySound(Runtime, ImpactSound, 1f);
        targetObjectArray[i].SetActive(false);
        if (i == count - 1)
        {
            MyHelper.Of(Runtime).WaitCallEvent(OffTime, () =>
            {
                if (shower == _shower && IsValid)
                {
                    Owner.SetActive(false);
                }
            });
        }
    }
}
