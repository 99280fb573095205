/*
 * Scales a mini from the golem's table rows and level, and links its death to the golem's return.
 * The minis call Init after their base Init, so that the attack and HP written here stand. For a
 * mini on the player's side it registers Died, which marks the mini's record as dead and, once no
 * mini record is alive, starts the golem's wait.
 */
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

/// <summary>What the three minis share: their strength from the golem's row and level, and their death.</summary>
internal static class MiniAbominationParts
{
    public const float AttackFactor = 0.8f;
    public const float HPFactor = 0.2f;

    /// <summary>With a golem record the mini fights at the golem's strength; on the druid's side its death counts toward the golem's return.</summary>
    public static void Init(UnitObject mini)
    {
        var runtime = mini.Runtime;
        var golem = UniqueRecords.Record(runtime, AbominationObject.GolemID);
        if (golem is null)
        {
            return;
        }

        var row = UnitServices.Table(runtime).GetData(AbominationObject.GolemID);
        var unique = Data.GameData.Uniques(runtime).GetData(AbominationObject.GolemID);
        if (row is null || unique is null)
        {
            return;
        }

        var level = golem.Level;
        // The casts cut off the fraction. With base 100, 10 per level and level 5, attack is 150 *
        // 0.8 = 120.
        mini.UnitAttackDamage = (int)((row.AttackDamage + (unique.AttackUpgradeValue * level)) * AttackFactor);
        mini.UnitMaxHP = mini.UnitHP = (int)((row.BaseHP + (unique.HPUpgradeValue * level)) * HPFactor);
        if (UniqueRecords.IsPlayerSide(mini))
        {
            var id = mini.UnitData.UniqueID;
            mini.SetStartDieEvent(() => Died(mini, id));
        }
    }

    private static void Died(UnitObject mini, int id)
    {
        var runtime = mini.Runtime;
        if (UniqueRecords.Profile(runtime) is not { } profile)
        {
            return;
        }

        if (profile.GetUniqueAnimal(id) is { } own)
        {
            own.IsLife = false;
        }

        if (mini is MiniLongAbominationObject)
        {
            UnitServices.Debug($"Mini {id} fell.");
        }

        // This mini's record is marked above, so the last death passes the test. A mini without a
        // record counts as dead.
        var allDead = AbominationObject.MiniIDs.All(m => profile.GetUniqueAnimal(m) is not { IsLife: true });
        if (!allDead || profile.GetUniqueAnimal(AbominationObject.GolemID) is not { } golem)
        {
            profile.SaveData();
            return;
        }

        var now = runtime.WallClock.Now;
        // The wait is stored both as a time from the helper and as wall-clock text, and the druid
        // scene is told if that service is present.
        golem.CoolTime = AbominationObject.WaitAfterMinis;
        golem.IsLife = false;
        golem.ReviveTime = MyHelper.Of(runtime).GetPlusTime(AbominationObject.WaitAfterMinis);
        golem.ReviveDateTime = ProfileDateTime.ToText(now.AddSeconds(AbominationObject.WaitAfterMinis));
        runtime.TryGetService<IDruidScene>()?.SetUniquePetCoolTime(AbominationObject.GolemID, AbominationObject.WaitAfterMinis);
        profile.SaveData();
    }
}
