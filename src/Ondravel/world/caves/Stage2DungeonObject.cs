using System.Collections;
using Ondravel.Engine.Objects;

namespace Ondravel.World.Caves;

/// <summary>
/// A cave of sticky ground and spikes: patches appear every <see cref="spawnTime"/> seconds, a
/// few seconds apart, and spike traps spring up at drawn intervals. Its kills count no cave quest.
/// </summary>
public sealed class Stage2DungeonObject : DungeonObject
{
    public const string SlowGroundRoutineName = "SlowGroundCoroutine";
    public const string SpineRoutineName = "SpineCoroutine";

    public Transform? trapTrans;
    public float spawnTime = 2f;
    public float trapSpawnMinTime = 1f;
    public float trapSpawnMaxTime = 3f;
    public int trapSpawnMinCount = 1;
    public int trapSpawnMaxCount = 1;
    public Transform? spineTrans;
    public float spineSpawnMinTime = 1f;
    public float spineSpawnMaxTime = 3f;
    public int spineSpawnMinCount = 1;
    public int spineSpawnMaxCount = 1;

    // The two run beside the hazard routine, so a death in the room never stops them; leaving does.
    public override IEnumerator TrapCoroutine()
    {
        StartRoutine(SlowGroundRoutineName, SlowGroundRoutine(trapTrans, spawnTime, trapSpawnMinTime, trapSpawnMaxTime, trapSpawnMinCount, trapSpawnMaxCount));
        StartRoutine(SpineRoutineName, SpineRoutine(spineTrans, spineSpawnMinTime, spineSpawnMaxTime, spineSpawnMinCount, spineSpawnMaxCount));
        yield return null;
    }
}
