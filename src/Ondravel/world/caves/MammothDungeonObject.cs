using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Profile;

namespace Ondravel.World.Caves;

/// <summary>
/// The mammoth's cave: its herd is watched, every death counts towards the cave quest and the
/// last one clears the room (a boss or a mid-boss clear of its stage). Hazards of the holder fall
/// in batches until the first watched death is over.
/// </summary>
public sealed class MammothDungeonObject : DungeonObject
{
    public Transform? trapTrans;
    public float spawnTime = 2f;
    public float trapSpawnMinTime = 1f;
    public float trapSpawnMaxTime = 3f;
    public int trapSpawnMinCount = 1;
    public int trapSpawnMaxCount = 1;

    public override IEnumerator TrapCoroutine()
    {
        InitAnimal();
        var hazards = SlowGroundRoutine(trapTrans, spawnTime, trapSpawnMinTime, trapSpawnMaxTime, trapSpawnMinCount, trapSpawnMaxCount);
        while (hazards.MoveNext())
        {
            yield return hazards.Current;
        }
    }

    public override void OnClear() =>
        UserDataManager1.Instance.SetQuestCount(isBoss ? QuestType.ClearBossCave : QuestType.ClearMidBossCave, stageNumber, 1);
}
