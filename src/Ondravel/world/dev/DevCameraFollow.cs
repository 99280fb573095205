/*
 * Moves its own Transform toward Target in X and Y but keeps its own Z, and stays put without a
 * valid target.
 */
using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.World.Dev;

/// <summary>Keeps the camera on its target, easing toward it.</summary>
public sealed class DevCameraFollow : Behaviour
{
    public Transform? Target { get; set; }

    protected override void OnLateUpdate()
    {
        if (Target is not { } target || !target.Owner.IsValid)
        {
            return;
        }

        var p = Transform.Position;
        var goal = new Vector3(target.Position.X, target.Position.Y, p.Z);
        // A 1/60 s frame covers a tenth of the gap; the clamp stops long frames overshooting.
        var t = Math.Clamp(Runtime.Time.UnscaledDelta * 6f, 0f, 1f);
        Transform.Position = Vector3.Lerp(p, goal, t);
    }
}
