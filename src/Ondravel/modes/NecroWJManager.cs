namespace Ondravel.Modes;

/// <summary>
/// The manager of the cave's copy, "ZombieStage2": the same run, with its floors' zombies from
/// a table and its next floor continuing in the main cave.
/// </summary>
public sealed class NecroWJManager : NecroRunManager<NecroWJManager>
{
    public const int HiddenCageFloor = 9;

    public static readonly int[] AnimalIndexTable = [0, 5, 10, 15, 20];

    public override int? AnimalIndexOf(int floor) => floor switch
    {
        >= 0 and <= LastFloor => AnimalIndexTable[floor],
        HiddenCageFloor => 0,
        _ => null,
    };

    protected override void SetCages(int floor)
    {
        if (floor == HiddenCageFloor)
        {
            uniqueTribeObject1?.Owner.SetActive(false);
            return;
        }

        base.SetCages(floor);
    }
}
