using System.Collections;
using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Shop.Eggs;

public sealed partial class eggWindow
{
    public const float FlightSeconds = 2f;

    /// <summary>
    /// An egg's flight to the drop point: along an arc that bows 1 below the straight line (done
    /// after 1 s, then it rests there), growing to full size over 2 s, then hidden.
    /// </summary>
    private IEnumerator Fly(Transform shown)
    {
        var start = shown.Position;
        var end = (sunset?.Position ?? start) + new Vector3(-0.2f, 0.2f, 0f);
        var c = ((start + end) / 2f) - new Vector3(0f, 1f, 0f);
        var fromScale = shown.LocalScale;
        for (var t = 0f; t < FlightSeconds; t += Runtime.Time.Delta)
        {
            shown.Position = c + Slerp(start - c, end - c, Math.Min(t, 1f));
            shown.LocalScale = Vector3.Lerp(fromScale, Vector3.One, t / FlightSeconds);
            yield return null;
        }

        shown.Position = end;
        shown.Owner.SetActive(false);
        egg?.eggpre.Remove(shown);
    }

    /// <summary>The spherical blend of two vectors: the angle and the length both blended.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-5f || lb < 1e-5f)
        {
            return Vector3.Lerp(a, b, t);
        }

        var na = a / la;
        var nb = b / lb;
        var dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        var angle = MathF.Acos(dot) * t;
        var ortho = nb - (na * dot);
        var dir = ortho.LengthSquared() < 1e-8f ? na : (na * MathF.Cos(angle)) + (Vector3.Normalize(ortho) * MathF.Sin(angle));
        return dir * (la + ((lb - la) * t));
    }
}
