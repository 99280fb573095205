using System.Numerics;
using Ondravel.Engine.Objects;
using Ondravel.Units;

namespace Ondravel.World.Stage;

/// <summary>Keeps the stage camera over the druid, easing after him; the home helper's cameras take over once they exist.</summary>
public sealed class StageCameraFollow : Behaviour
{
    public float Ease { get; set; } = 6f;

    /// <summary>Puts the camera over the druid at once.</summary>
    public void Snap()
    {
        if (PlayerObject.Instance is { IsValid: true } druid)
        {
            var p = druid.Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, Transform.Position.Z);
        }
    }

    protected override void OnLateUpdate()
    {
        if (PlayerObject.Instance is not { IsValid: true } druid)
        {
            return;
        }

        var target = druid.Transform.Position;
        var at = Transform.Position;
        var t = Math.Clamp(Ease * Runtime.Time.UnscaledDelta, 0f, 1f);
        Transform.Position = new Vector3(at.X + ((target.X - at.X) * t), at.Y + ((target.Y - at.Y) * t), at.Z);
    }
}
