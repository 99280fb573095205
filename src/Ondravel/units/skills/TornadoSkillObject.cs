using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;

namespace Ondravel.Units.Skills;

/// <summary>
/// The paid tornado skill: it releases tornadoes from a fixed set at random points of the arena,
/// passing over those still out, and turns itself off a little after the last release.
/// </summary>
public sealed class TornadoSkillObject : Behaviour
{
    public const string ReleaseRoutineName = "TrapSpawnProc";

    public Transform? trapTrans;
    public float spawnTime = 2f;
    public float trapSpawnMinTime = 1f;
    public float trapSpawnMaxTime = 3f;
    public int trapSpawnMinCount = 1;
    public int trapSpawnMaxCount = 1;

    /// <summary>Starts a release; a running one goes on.</summary>
    public void Play() => StartRoutine(ReleaseRoutineName, Release());

    private IEnumerator Release()
    {
        var pause = Runtime.Random.Range(trapSpawnMinTime, trapSpawnMaxTime);
        var count = Runtime.Random.Range(trapSpawnMinCount, trapSpawnMaxCount + 1);
        var children = trapTrans?.Children.ToArray() ?? [];
        for (var i = 0; i < children.Length && count > 0; i++)
        {
            var child = children[i].Owner;
            if (!child.ActiveSelf)
            {
                child.Transform.Position = SkillArena.RandomPoint(Runtime, SkillArena.TornadoMaxY);
                child.SetActive(true);
                count--;
            }

            if (count > 0 && i < children.Length - 1)
            {
                yield return Wait.Seconds(pause);
            }
        }

        yield return Wait.Seconds(spawnTime);
        Owner.SetActive(false);
    }
}
