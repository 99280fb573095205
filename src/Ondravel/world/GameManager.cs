using Ondravel.Foundation;
using Ondravel.Units;

namespace Ondravel.World;

/// <summary>
/// The stage session as far as units need it: the light phase and the field units it turns
/// between day and night. The session's spawning, culling and saving come with the stage flow.
/// </summary>
public class GameManager : ManagerSingleton<GameManager>
{
    public const int Day = 0;
    public const int Night = 2;

    /// <summary>Beyond this x the druid is inside a cave, where the light does not change.</summary>
    public const float CaveX = 400f;

    /// <summary>0 day, 2 night (also while the torch burns).</summary>
    public int DayIndex { get; set; }

    public int CurrentStageIndex { get; set; }

    /// <summary>The field units of this session; a unit leaves it when it deactivates.</summary>
    public List<OwnerUnitObject> unitList { get; } = [];

    public void SetMorning()
    {
        if (InCave())
        {
            return;
        }

        foreach (var unit in LiveUnits())
        {
            unit.SetNight(false);
        }

        DayIndex = Day;
    }

    public void SetNight()
    {
        if (InCave())
        {
            return;
        }

        foreach (var unit in LiveUnits())
        {
            unit.SetNight(true);
        }

        DayIndex = Night;
    }

    /// <summary>Lists a spawned unit once.</summary>
    public void AddUnit(OwnerUnitObject unit)
    {
        if (!unitList.Contains(unit))
        {
            unitList.Add(unit);
        }
    }

    private static bool InCave() => PlayerObject.Instance is { IsValid: true } druid && druid.Transform.Position.X > CaveX;

    // A pooled copy that went back to the pool is not the unit that was listed.
    private List<OwnerUnitObject> LiveUnits()
    {
        unitList.RemoveAll(u => !u.IsValid || !u.Owner.ActiveInHierarchy);
        return [.. unitList];
    }
}
