/*
 * Keeps the pet bar in step with the profile: thumbnails, HP gauges and the dark covers that show
 * a revival wait. A pet's place in the profile's list is its slot, and the same index is used in
 * the widget arrays. SetPetSlot redraws the whole bar and calls SetPetCoolTime for each filled
 * slot, which runs the countdown of a fallen pet. When that ends, the pet is marked alive, taken
 * back through TakeBack and greeted by Welcome.
 */
using Ondravel.Data;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.UI;
using Ondravel.Foundation;
using Ondravel.Units;
using Ondravel.XPromo;

namespace Ondravel.UI.Hud;

public sealed partial class PlayerGUIManager
{
    public const string CoolTimeKey = "CoolTime";
    public const string ReviveEffect = "revive_effect";
    public const string ReviveAdsPosition = "Revive";
    public const int ReviveAdsID = 2007;
    public const int ReviveAllCoolTime = 300;

    /// <summary>The well's healing sound, in the letter-by-letter form the clips are named in.</summary>
    public const string ReviveSound = "\u110b\u116e\u1106\u116e\u11af\u110b\u1166\u1109\u1165 \u1112\u1175\u11af\u1107\u1161\u11ae\u1102\u1173\u11ab\u1109\u1169\u1105\u1175";

    private static readonly Color s_emptySlot = new(0.5f, 0.5f, 0.5f);

    public Image[] petImages { get; set; } = [];

    public Image[] petSlotBackImages { get; set; } = [];

    public Image[] petGrayImages { get; set; } = [];

    public GaugeBar[] petHPGauges { get; set; } = [];

    public HudPulse? petAdsAnim { get; set; }

    public Image? petAdsGrayImage { get; set; }

    /// <summary>The druid taking a revived pet of that slot back; answers the unit, or null when none came. The scene's druid by default.</summary>
    public Func<int, UnitObject?>? PetReturn { get; set; }

    /// <summary>
    /// The number of slots decides which bar this is, and with it which of the two pet lists is
    /// read.
    /// </summary>
    private bool IsZombieBar => petImages.Length > 5;

    /// <summary>
    /// A missing profile counts as an empty list, so the slots are drawn empty.
    /// </summary>
    private List<int> PetIds => (IsZombieBar ? Profile?.ZombiePetList : Profile?.PetList) ?? [];

    /// <summary>Rebuilds the pet bar from the profile's list for this bar.</summary>
    public void SetPetSlot()
    {
        var ids = PetIds;
        var table = Runtime.TryGetService<UnitDataTable>();
        for (var i = 0; i < petImages.Length; i++)
        {
            // Zero marks an empty slot, whether the list holds it or is shorter than the bar.
            var id = i < ids.Count ? ids[i] : 0;
            var image = petImages[i];
            image.Enabled = id != 0;
            if (id != 0)
            {
                // An id without table data keeps the picture the slot already had.
                image.Sprite = table?.GetData(id)?.UnitThumbnail ?? image.Sprite;
                At(petHPGauges, i)?.SetGauge(1f);
                SetFill(At(petGrayImages, i), 0f);
                SetColor(At(petSlotBackImages, i), Color.White);
                // Comes after the cover is cleared: for a fallen pet this call sets the remaining
                // share again, which the clearing would otherwise wipe out.
                SetPetCoolTime(Profile?.GetPermanentAnimal(id)?.UniqueID ?? id);
            }
            else
            {
                At(petHPGauges, i)?.SetGauge(0f);
                SetFill(At(petGrayImages, i), 1f);
                SetColor(At(petSlotBackImages, i), s_emptySlot);
            }
        }

        if (!IsZombieBar)
        {
            CheckReviveButton();
        }
    }

    /// <summary>The pet's HP on its slot's gauge.</summary>
    public void SetPetHP(UnitObject _pet)
    {
        ArgumentNullException.ThrowIfNull(_pet);
        var slot = SlotOf(_pet.UnitData.UniqueID, petHPGauges.Length > 5);
        // The cast keeps the fraction, so 30 of 120 HP gives 0.25. A maximum of zero shows an
        // empty gauge instead of dividing by it.
        At(petHPGauges, slot)?.SetValue(_pet.UnitMaxHP > 0 ? (float)_pet.UnitHP / _pet.UnitMaxHP : 0f);
    }

    /// <summary>Starts or stops one pet's revival countdown.</summary>
    public void SetPetCoolTime(int _id)
    {
        var slot = SlotOf(_id, IsZombieBar);
        var ids = PetIds;
        var pet = slot < ids.Count ? Profile?.GetPermanentAnimal(ids[slot]) : null;
        var gray = At(petGrayImages, slot);
        if (pet is null || gray is null)
        {
            return;
        }

        var helper = MyHelper.Of(Runtime);
        // A living pet needs no wait, so a countdown left on its slot is stopped before it can
        // bring the pet back a second time.
        if (pet.IsLife)
        {
            helper.StopCoroutine(gray.Owner, CoolTimeKey);
            return;
        }

        if (IsZombieBar)
        {
            return;
        }

        CheckReviveButton();
        // The wait comes from the stored revival time and the wall clock, so time spent away
        // counts. A moment already past gives 0 rather than a negative wait.
        var left = (float)Math.Max(0.0, (pet.GetReviveDataTime(Now) - Now).TotalSeconds);
        var length = (float)pet.ReviveCoolTime;
        // The cover shows the share still to go: 75 seconds left of 300 fills a quarter.
        SetFill(gray, left / length);
        // The countdown belongs to the slot's cover, so pets in different slots wait independently
        // under the same key.
        helper.WaitCallEvent(gray.Owner, CoolTimeKey, left, () =>
        {
            SetFill(gray, 0f);
            // Set before the pet is taken back and the button is checked, so that both find it
            // alive.
            pet.IsLife = true;
            Welcome(TakeBack(slot), ReviveEffect);
            CheckReviveButton();
        }, _ =>
        {
            // From here on the shade follows the frame time; the wall clock was read only at the
            // start.
            left -= Runtime.Time.Delta;
            SetFill(gray, left / length);
        });
    }

    /// <summary>A zombie-floor pet fell: its slot goes dark, with no countdown.</summary>
    public void SetZombiePetDie(int _id)
    {
        var slot = SlotOf(_id, zombie: true);
        SetFill(At(petGrayImages, slot), 1f);
        At(petHPGauges, slot)?.SetGauge(0f);
    }

    private UnitObject? TakeBack(int slot)
    {
        // A hook that is set decides alone: if it answers null, the scene's druid is not asked.
        if (PetReturn is { } hook)
        {
            return hook(slot);
        }

        return PlayerObject.Instance is { IsValid: true } druid ? druid.AddPetAnimal(slot) : null;
    }

    private int SlotOf(int id, bool zombie)
    {
        var list = (zombie ? Profile?.ZombiePetList : Profile?.PetList) ?? [];
        // An id that is not in the list gives slot 0, not -1.
        return Math.Max(0, list.IndexOf(id));
    }

    private DateTime Now => Runtime.WallClock.Now;

    /// <summary>
    /// Turns an index outside the array into null, so a bar with missing gauges, covers or backs is
    /// updated as far as it goes.
    /// </summary>
    private static T? At<T>(T[] items, int index)
        where T : class => index >= 0 && index < items.Length ? items[index] : null;

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null)
        {
            image.FillAmount = fill;
        }
    }

    private static void SetColor(Image? image, Color color)
    {
        if (image is not null)
        {
            image.Color = color;
        }
    }

    private void Welcome(UnitObject? unit, string effect)
    {
        // No unit came back, so there is neither effect nor sound.
        if (unit is not { IsValid: true })
        {
            return;
        }

        // An empty name leaves out the effect only; the sound still plays.
        if (!string.IsNullOrEmpty(effect))
        {
            EffectManager.Spawn(effect, unit.Transform.Position, 1f, unit.Transform);
        }

        SoundManager.Instance?.Play(ReviveSound, 1f);
    }
}
