using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.UI.Hud;

public sealed partial class PlayerGUIManager
{
    /// <summary>The revival panels of unique animals, one per animal the scene lays out.</summary>
    public UniquePet[] uniquePets { get; set; } = [];

    /// <summary>The unique animal taken back when its wait is over; the scene's druid by default.</summary>
    public Func<int, UnitObject?>? UniqueReturn { get; set; }

    /// <summary>Shows each owned unique animal that is down and equipped, and counts it down.</summary>
    public void SetUniquePetSlot()
    {
        foreach (var entry in uniquePets)
        {
            if (Profile?.GetUniqueAnimal(entry.key) is { } record)
            {
                entry.panel?.SetActive(!record.IsLife && record.isEquip);
                SetUniquePetCoolTime(entry.key, record.CoolTime);
                SetFill(entry.grayImage, 1f);
            }
            else
            {
                entry.panel?.SetActive(false);
                SetFill(entry.grayImage, 0f);
            }
        }
    }

    /// <summary>Counts a fallen unique animal down on its panel; at the end it rejoins with full HP.</summary>
    public void SetUniquePetCoolTime(int _id, float _coolTime)
    {
        foreach (var entry in uniquePets)
        {
            if (entry.key != _id || Profile?.GetUniqueAnimal(_id) is not { } record)
            {
                continue;
            }

            // A record with no length yet has not joined since it was obtained; it takes its own
            // kind's length, which its first joining would give it, not a blanket default that
            // would then stick (the bomb bug's 30 s would become 180 s for good).
            record.CoolTime = _id switch
            {
                50001 or 50013 => 180f,
                50014 or 50015 => 160f,
                _ => _coolTime <= 0f ? UniqueCoolTime.For(_id) : _coolTime,
            };
            var length = record.CoolTime;
            var helper = MyHelper.Of(Runtime);
            var owner = entry.panel ?? Owner;
            if (record.IsLife)
            {
                helper.StopCoroutine(owner, CoolTimeKey);
                return;
            }

            var left = (float)Math.Max(0.0, (record.GetReviveDataTime(Now) - Now).TotalSeconds);
            entry.panel?.SetActive(left > 0f);
            var gray = entry.grayImage;
            helper.WaitCallEvent(owner, CoolTimeKey, left, () =>
            {
                entry.panel?.SetActive(false);
                SetFill(gray, 0f);
                record.IsLife = true;
                if (TakeBackUnique(_id) is OwnerUnitObject unit)
                {
                    unit.AfterInit();
                    Welcome(unit, entry.effectName ?? string.Empty);
                }
            }, _ =>
            {
                left -= Runtime.Time.Delta;
                SetFill(gray, left / length);
            });
            return;
        }
    }

    private UnitObject? TakeBackUnique(int id)
    {
        if (UniqueReturn is { } hook)
        {
            return hook(id);
        }

        return PlayerObject.Instance is { IsValid: true } druid ? druid.AddUniqueAnimal(id, true) : null;
    }

    /// <summary>One unique animal's revival panel.</summary>
    public sealed class UniquePet
    {
        public int key;
        public SceneObject? panel;
        public Image? grayImage;

        /// <summary>Shown at the animal when it comes back; none when empty.</summary>
        public string? effectName;
    }
}
