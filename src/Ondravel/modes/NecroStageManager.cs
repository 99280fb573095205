namespace Ondravel.Modes;

/// <summary>
/// The necro cave's manager in "ZombieStage". While one lives the cave is running: the druid's
/// start leaves the home timer alone, his steps sound on rock, and his fall ends the run.
/// </summary>
public partial class NecroStageManager : NecroRunManager<NecroStageManager>
{
    public override int? AnimalIndexOf(int floor) => floor is >= 0 and <= LastFloor ? floor * 5 : null;
}
