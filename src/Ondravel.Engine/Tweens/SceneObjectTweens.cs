using System.Numerics;
using Ondravel.Engine.Objects;

namespace Ondravel.Engine.Tweens;

/// <summary>
/// Ready-made tweens of an object's transform. Each is owned by the object: destroyed, it
/// takes its tweens with it; inactive, they hold still.
/// </summary>
public static class SceneObjectTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween MoveTo(this SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().To(() => t.Position, v => t.Position = v, end, duration, obj);
    }

    /// <summary>Moves the world position in the plane; the depth stays as it is.</summary>
    public static Tween MoveTo(this SceneObject obj, Vector2 end, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().To(() => new Vector2(t.Position.X, t.Position.Y), v => t.Position = new Vector3(v, t.Position.Z), end, duration, obj);
    }

    public static Tween MoveLocalTo(this SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, obj);
    }

    /// <summary>Moves the world position by <paramref name="offset"/> from where it is when the tween starts.</summary>
    public static Tween MoveBy(this SceneObject obj, Vector3 offset, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().By(() => t.Position, v => t.Position = v, offset, duration, obj);
    }

    public static Tween ScaleTo(this SceneObject obj, Vector3 end, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().To(() => t.LocalScale, v => t.LocalScale = v, end, duration, obj);
    }

    public static Tween ScaleTo(this SceneObject obj, float end, float duration) => obj.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the local rotation to <paramref name="degrees"/>, the plain way (no wrapping to the short side).</summary>
    public static Tween RotateTo(this SceneObject obj, float degrees, float duration)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().To(() => t.LocalRotation, v => t.LocalRotation = v, degrees, duration, obj);
    }

    /// <summary>A button pop: the scale swells by <paramref name="punch"/>, wobbles and settles back.</summary>
    public static Tween PunchScale(this SceneObject obj, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity, obj);
    }

    public static Tween ShakeScale(this SceneObject obj, Vector3 strength, float duration, int vibrato = 10, int seed = 1)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().Shake(() => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, seed, obj);
    }

    public static Tween ShakePosition(this SceneObject obj, Vector3 strength, float duration, int vibrato = 10, int seed = 1)
    {
        var t = obj.Transform;
        return obj.Runtime.Tweens().Shake(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato, seed, obj);
    }

    /// <summary>Kills the object's tweens; returns how many.</summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) =>
        obj.Runtime.TryGetService<TweenSystem>()?.KillAll(obj, complete) ?? 0;
}
