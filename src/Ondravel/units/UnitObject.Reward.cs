/*
 * Pays out for a fallen unit in two ways. DieReward is called from Die when the killer is on the
 * player layer, and Kill is the harvest of a caught body, which pays material and then calls Die
 * itself. Without a profile the credits are skipped and the rest still runs.
 */
using Ondravel.Data;
using Ondravel.World;

namespace Ondravel.Units;

public partial class UnitObject
{
    public const int MeercatID = 50004;
    public const string HarvestCounterKey = "QuestMainID90002";

    /// <summary>The kill reward: quest counts, then gold, a pet soul and the bestiary unless the body was tamed or harvested.</summary>
    public virtual void DieReward()
    {
        var profile = UnitServices.Profile(Runtime);
        var id = UnitData.UniqueID;
        profile?.SetQuestCount(UnitQuest.Kill, id, 1);
        if (GameManager.IsValid && GameManager.Instance!.DayIndex == GameManager.Night)
        {
            profile?.SetQuestCount(UnitQuest.KillNight, 0, 1);
        }

        // Tamed or harvested bodies stop here, after the quest counts.
        if (IsTaming)
        {
            return;
        }

        // The + 1 lets EndGold itself be drawn.
        var gold = Runtime.Random.Range(UnitData.StartGold, UnitData.EndGold + 1);
        profile?.AddGold(gold, true, 0f);
        UnitServices.Overlay(Runtime)?.ShowMoney(0, gold, GetTargetPos(), 0);
        profile?.SetPermanentAniaml(id + UnitDataTable.TwinOffset);
        profile?.SetTaming(id);
    }

    /// <summary>Harvests a caught body for its family's material, then lets it fade without a second reward.</summary>
    public void Kill(bool _isMeercat)
    {
        var random = Runtime.Random;
        var n = random.Range(UnitData.StartMaterialCount, UnitData.EndMaterialCount + 1);
        var bonus = 0;
        if (_isMeercat)
        {
            if (random.Range(0f, 100f) <= MeercatSkillValue())
            {
                // The bonus uses n before it is doubled: a draw of 4 gives a bonus of 12 and n =
                // 8, 20 in all.
                bonus = 3 * n;
            }

            n *= 2;
        }

        if (PlayerObject.Instance is { IsAddMoney: true } && UnitServices.EquippedAccessary(Runtime) is not null)
        {
            // This share is taken from the doubled n: at a value of 0.5, n = 8 adds 4 more.
            bonus += (int)(UnitServices.AccessaryValue(Runtime) * n);
        }

        var profile = UnitServices.Profile(Runtime);
        // Any other family gets -1: no material and no overlay, though the harvest is still
        // counted and the body still dies.
        var icon = UnitData.UnitType switch
        {
            UnitType.Mammalia => 2,
            UnitType.Reptilia => 3,
            UnitType.Bug => 4,
            _ => -1,
        };
        switch (icon)
        {
            case 2:
                profile?.AddMam(n + bonus, true);
                break;
            case 3:
                profile?.AddRep(n + bonus, true);
                break;
            case 4:
                profile?.AddBug(n + bonus, true);
                break;
        }

        if (icon > 0)
        {
            UnitServices.Overlay(Runtime)?.ShowMoney(icon, n, GetTargetPos(), bonus);
        }

        if (UnitServices.Prefs(Runtime) is { } prefs)
        {
            prefs.SetInt(HarvestCounterKey, prefs.GetInt(HarvestCounterKey) + 1);
        }

        // Both flags must be set before Die: a cleared IsCatch selects the fade branch, and the
        // null killer keeps DieReward from being called.
        IsCatch = false;
        IsTaming = true;
        Die(null);
    }

    private static float MeercatSkillValue()
    {
        var party = PlayerObject.Instance?.GetChildList();
        // The first valid party member with the meercat's ID supplies the percent chance; with
        // none it is 0.
        var meercat = party?.FirstOrDefault(u => u.IsValid && u.UnitData?.UniqueID == MeercatID);
        return meercat?.UnitSkillValue ?? 0f;
    }
}
