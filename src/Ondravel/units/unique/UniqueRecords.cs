using Ondravel.Data;
using Ondravel.Engine;
using Ondravel.Foundation;
using Ondravel.Profile;

namespace Ondravel.Units.Unique;

/// <summary>The profile records and levelling rows the unique animals read.</summary>
internal static class UniqueRecords
{
    public static UserDataManager1? Profile(Runtime runtime) => runtime.TryGetService<IGameProfile>() as UserDataManager1;

    public static NewUniqueAnimal? Record(Runtime runtime, int id) => Profile(runtime)?.GetUniqueAnimal(id);

    /// <summary>Skill value + upgrade x the record's level (0 without a record); 0 without a levelling row.</summary>
    public static float SkillValue(Runtime runtime, int id)
    {
        if (GameData.Uniques(runtime).GetData(id) is not { } unique)
        {
            return 0f;
        }

        var level = Record(runtime, id)?.Level ?? 0;
        return unique.SkillValue + (unique.SkillUpgradeValue * level);
    }

    /// <summary>Whether the unit fights for the druid: only then do the unique animals touch the profile.</summary>
    public static bool IsPlayerSide(UnitObject unit) => UnitLayers.IsOn(unit, UnitLayers.Player);
}
