using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Bosses;

/// <summary>A boss beaten by the druid's side marks its map as cleared once and counts the boss kill.</summary>
public static class BossClear
{
    public const string BossKillCounterKey = "QuestMainID90016";

    public static void Mark(UnitObject boss, UnitObject? killer, int stageIndex)
    {
        ArgumentNullException.ThrowIfNull(boss);
        if (killer is null || !killer.IsValid || !UnitLayers.IsOn(killer, UnitLayers.Player))
        {
            return;
        }

        if (boss.Runtime.TryGetService<IGameProfile>() is UserDataManager1 profile)
        {
            profile.SetFristClearStage(stageIndex);
        }

        if (UnitServices.Prefs(boss.Runtime) is { } prefs)
        {
            prefs.SetInt(BossKillCounterKey, prefs.GetInt(BossKillCounterKey) + 1);
        }
    }
}
