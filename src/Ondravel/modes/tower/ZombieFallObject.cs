using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.Modes.Tower;

/// <summary>
/// A trap that drops its children at free points of the ground in batches: a wait before the
/// first batch, then a few objects a batch with a pause between each, and a rest between batches.
/// </summary>
public class ZombieFallObject : ZombieTrapObject
{
    public const float FreeRadius = 0.8f;

    public Transform? trapTrans;
    public float startSpawnTime = 1f;
    public float spawnTime = 2f;
    public float trapSpawnMinTime = 1f;
    public float trapSpawnMaxTime = 3f;
    public int trapSpawnMinCount = 1;
    public int trapSpawnMaxCount = 1;
    public float time;

    /// <summary>Children placed since the trap was built (the tests count the drops).</summary>
    public int Placed { get; private set; }

    public override IEnumerator TrapCoroutine()
    {
        yield return Engine.Routines.Wait.Seconds(startSpawnTime);
        time = spawnTime;
        while (true)
        {
            time += Runtime.Time.Delta;
            if (time < spawnTime)
            {
                yield return null;
                continue;
            }

            time = 0f;
            var pause = Runtime.Random.Range(trapSpawnMinTime, trapSpawnMaxTime);
            var count = Runtime.Random.Range(trapSpawnMinCount, trapSpawnMaxCount + 1);
            foreach (var child in trapTrans?.Children.ToArray() ?? [])
            {
                if (!child.Owner.ActiveSelf && collider is not null)
                {
                    // A point on a wall passes this child over for the batch.
                    var at = ZombieGroundObject.PointIn(Runtime, collider, collider.Transform.LocalScale.X);
                    if (Runtime.Physics.OverlapCircle(new Vector2(at.X, at.Y), FreeRadius, 1 << UnitLayers.IndexOf(Runtime, UnitLayers.Wall)) is not null)
                    {
                        continue;
                    }

                    child.Position = new Vector3(at.X, at.Y, child.Parent?.Position.Z ?? 0f);
                    child.LocalPosition = child.LocalPosition with { Z = 0f };
                    child.Owner.SetActive(true);
                    Placed++;
                    count--;
                }

                if (count <= 0)
                {
                    break;
                }

                yield return Engine.Routines.Wait.Seconds(pause);
            }
        }
    }
}
