using System.Numerics;
using Ondravel.Engine.Collections;

namespace Ondravel.Units;

public partial class OwnerUnitObject
{
    public static readonly Vector3 HomePenPosition = new(5f, -2.5f, 0f);

    /// <summary>A leader walks and takes its group along; a follower steers toward its leader's move target.</summary>
    public override void Move(Vector3 _dir)
    {
        if (!IsLife || IsStun || IsSleep || IsStop)
        {
            return;
        }

        LookDir(_dir);
        if (ownerUnit is null)
        {
            SetVelocity(_dir * UnitMoveSpeed);
            currentDir = _dir;
            using var followers = new Snapshot<OwnerUnitObject>(_unitList);
            foreach (var follower in followers)
            {
                follower.Move(_dir * UnitMoveSpeed);
            }

            return;
        }

        var leader = ownerUnit;
        if (!leader.IsLife)
        {
            return;
        }

        currentDir = _dir;
        var target = leader.MoveTargetObject.Transform.Position;
        var v = new Vector2(target.X - Transform.Position.X, target.Y - Transform.Position.Y);
        var d = new Vector2(_dir.X, _dir.Y);
        if (d.LengthSquared() == 0f)
        {
            SetVelocity(Vector3.Zero);
            return;
        }

        if (!leader.isGhost)
        {
            var a = UnsignedAngle(d, v);
            var k = Runtime.Random.Range(100, 300);
            var turned = Rotate(v, a / k);
            var velocity = turned.LengthSquared() > 0f ? Vector2.Normalize(turned) * d.Length() : Vector2.Zero;
            SetVelocity(new Vector3(velocity, 0f));
        }
        else
        {
            SetVelocity(_dir);
            var leaderSpeed = leader.UnitData.MoveSpeed;
            var factor = leaderSpeed != 0f ? (d.Length() / leaderSpeed * -0.05f) + 1.1f : 1.1f;
            PushVel(v * factor);
        }
    }

    /// <summary>The unit's own move, used by its behaviour and when following; the druid's walk carries his party.</summary>
    public virtual void MoveSelf(Vector3 _dir)
    {
        if (!IsLife || IsStun || IsSleep || IsStop)
        {
            return;
        }

        if (ownerUnit is PlayerObject { IsMove: true })
        {
            return;
        }

        LookDir(_dir);
        SetVelocity(_dir);
        currentDir = _dir;
    }

    /// <summary>A forced move for scripts: ignores sleep, freeze and group rules, not death or stun.</summary>
    public void CompusionMove(Vector3 _dir)
    {
        if (!IsLife || IsStun)
        {
            return;
        }

        if (_dir.Length() > 0f)
        {
            var keep = IsStop;
            IsStop = false;
            LookDir(_dir);
            IsStop = keep;
        }

        SetVelocity(_dir * UnitMoveSpeed);
    }

    /// <summary>Teleports the unit and scatters its followers within its radius around the spot.</summary>
    public void MovePosition(Vector3 _pos)
    {
        Transform.Position = _pos;
        var radius = GetColliderDistance();
        foreach (var follower in _unitList)
        {
            var p = Runtime.Random.InsideUnitCircle() * Runtime.Random.Range(0f, radius);
            follower.Transform.Position = _pos + new Vector3(p, 0f);
        }
    }

    /// <summary>Puts the unit in the home pen: no leader, sensor off, strolling.</summary>
    public void AIInitHome()
    {
        ownerUnit = null;
        unitTargetListener?.Owner.SetActive(false);
        aiUnitObject?.StartHomeAIProc();
        Transform.Position = HomePenPosition;
    }

    public static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f)
        {
            return 0f;
        }

        var cos = Math.Clamp(Vector2.Dot(a, b) / denominator, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
