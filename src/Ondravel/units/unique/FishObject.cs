using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation;
using Ondravel.Foundation.Decor;

namespace Ondravel.Units.Unique;

/// <summary>
/// The healing fish: it swims after the druid on its bobbing and, every five seconds, drifts to
/// the most hurt of the party (the druid included) and heals a share of that one's HP.
/// It is no unit: it cannot be hurt and never dies.
/// </summary>
public sealed class FishObject : Behaviour
{
    public const int FishID = 50003;
    public const float HealPeriod = 5f;
    public const float HealDelay = 0.5f;
    public const float ReturnDelay = 1f;
    public const string HealSound = "우물에서 힐받는소리";

    public PlayerObject? playerObject;
    public MyDefaultAnim? moveAnim;
    public SpriteRenderer? fishRenderer;
    public float time;
    public float skillValue;

    /// <summary>The last unit it set out to heal; for the curious and the tests.</summary>
    public UnitObject? Patient { get; private set; }

    /// <summary>Puts the bobbing back to rest where the fish now is.</summary>
    public void Init()
    {
        FindParts();
        moveAnim?.Init();
    }

    /// <summary>The bobbing drifts toward <paramref name="_target"/> and plays.</summary>
    public void SetTarget(Transform? _target)
    {
        FindParts();
        if (moveAnim is null)
        {
            return;
        }

        moveAnim.SetTarget(_target);
        moveAnim.Play();
    }

    protected override void OnEnable()
    {
        FindParts();
        skillValue = UniqueRecords.SkillValue(Runtime, FishID) * 0.01f;
        moveAnim?.Stop();
    }

    protected override void OnUpdate()
    {
        var druid = playerObject;
        if (druid is not { IsValid: true })
        {
            return;
        }

        Face(druid);
        time += Runtime.Time.Delta;
        if (time < HealPeriod)
        {
            return;
        }

        time = 0f;
        StartHeal(druid);
    }

    private void Face(PlayerObject druid)
    {
        if (fishRenderer is null)
        {
            return;
        }

        // The art faces left: flipped, it faces right.
        fishRenderer.FlipX = druid.IsMove ? druid.Transform.LocalScale.X < 0f : (moveAnim?.CurrentDirX ?? 0f) > 0f;
    }

    private void StartHeal(PlayerObject druid)
    {
        UnitObject? patient = null;
        var lowest = float.MaxValue;
        foreach (var member in druid.GetChildList())
        {
            // A member gone under ground or fallen is no patient.
            if (!member.IsValid || !member.IsLife || member.UnitMaxHP <= 0)
            {
                continue;
            }

            var ratio = (float)member.UnitHP / member.UnitMaxHP;
            if (ratio < lowest)
            {
                lowest = ratio;
                patient = member;
            }
        }

        if (druid.UnitMaxHP > 0 && (float)druid.UnitHP / druid.UnitMaxHP < lowest)
        {
            lowest = (float)druid.UnitHP / druid.UnitMaxHP;
            patient = druid;
        }

        if (patient is null || lowest >= 1f)
        {
            return;
        }

        Patient = patient;
        SetTarget(patient.GetStunTrans());
        var helper = MyHelper.Of(Runtime);
        var life = patient.Life;
        helper.WaitCallEvent(HealDelay, () =>
        {
            if (!IsValid)
            {
                return;
            }

            if (patient.IsValid && patient.Owner.ActiveInHierarchy && patient.Life == life)
            {
                patient.SetHeal((int)(skillValue * patient.UnitMaxHP));
                UnitServices.PlaySound(Runtime, HealSound);
            }
            else if (playerObject is { IsValid: true } d)
            {
                SetTarget(d.GetStunTrans());
            }
        });
        helper.WaitCallEvent(ReturnDelay, () =>
        {
            if (IsValid && playerObject is { IsValid: true } d)
            {
                SetTarget(d.GetStunTrans());
            }
        });
    }

    private void FindParts()
    {
        moveAnim ??= Owner.GetComponent<MyDefaultAnim>();
        fishRenderer ??= Owner.GetComponent<SpriteRenderer>();
    }
}
