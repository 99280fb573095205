using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Routines;
using Ondravel.Units;

namespace Ondravel.World.Caves;

public partial class DungeonObject
{
    public const float HazardClearance = 0.8f;

    /// <summary>
    /// Puts one hazard at a random point of the room and switches it on; a point that touches a
    /// wall is refused for this batch. Answers whether it was placed.
    /// </summary>
    public bool PlaceHazard(SceneObject hazard)
    {
        ArgumentNullException.ThrowIfNull(hazard);
        var size = GetColliderSize();
        var s = collider?.Transform.LocalScale.X ?? 1f;
        var random = Runtime.Random;
        var hw = (size.X - 1f) * 0.5f * s;
        var hh = (size.Y - 1f) * 0.5f * s;
        var point = Transform.Position + new Vector3(random.Range(-hw, hw), random.Range(-hh, hh), 0f);
        var wall = 1 << UnitLayers.IndexOf(Runtime, UnitLayers.Wall);
        if (Runtime.Physics.CircleCast(new Vector2(point.X, point.Y), HazardClearance, Vector2.Zero, 0f, wall) is not null)
        {
            return false;
        }

        hazard.Transform.Position = point;
        var local = hazard.Transform.LocalPosition;
        hazard.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        hazard.SetActive(true);
        return true;
    }

    /// <summary>
    /// Every <paramref name="spawnTime"/> seconds a batch of n hazards of <paramref name="holder"/>,
    /// one every g seconds (n and g drawn per batch); a hazard still running is not moved.
    /// </summary>
    protected IEnumerator SlowGroundRoutine(Transform? holder, float spawnTime, float minTime, float maxTime, int minCount, int maxCount)
    {
        var timer = 0f;
        while (true)
        {
            timer += Runtime.Time.Delta;
            if (timer >= spawnTime && holder is not null)
            {
                timer = 0f;
                var gap = Runtime.Random.Range(minTime, maxTime);
                var n = Runtime.Random.Range(minCount, maxCount + 1);
                foreach (var child in holder.Children.ToArray())
                {
                    if (!child.Owner.ActiveSelf)
                    {
                        if (!PlaceHazard(child.Owner))
                        {
                            continue;
                        }

                        n--;
                    }

                    if (n <= 0)
                    {
                        break;
                    }

                    yield return Wait.Seconds(gap);
                }
            }

            yield return null;
        }
    }

    /// <summary>At drawn intervals a batch of n hazards of <paramref name="holder"/>, all in the same frame.</summary>
    protected IEnumerator SpineRoutine(Transform? holder, float minTime, float maxTime, int minCount, int maxCount)
    {
        var timer = 0f;
        var due = Runtime.Random.Range(minTime, maxTime);
        while (true)
        {
            timer += Runtime.Time.Delta;
            if (timer >= due && holder is not null)
            {
                timer = 0f;
                due = Runtime.Random.Range(minTime, maxTime);
                var n = Runtime.Random.Range(minCount, maxCount + 1);
                foreach (var child in holder.Children.ToArray())
                {
                    if (!child.Owner.ActiveSelf && PlaceHazard(child.Owner))
                    {
                        n--;
                    }

                    if (n <= 0)
                    {
                        break;
                    }
                }
            }

            yield return null;
        }
    }
}
