using System.Collections;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;

namespace Ondravel.Modes.Tower;

/// <summary>A trap of a ground: it runs while the druid stands on the ground and stops when he leaves.</summary>
public class ZombieTrapObject : Behaviour
{
    public BoxCollider? collider;

    public virtual void Init(BoxCollider _collider) => collider = _collider;

    public virtual IEnumerator TrapCoroutine()
    {
        yield return null;
    }

    public void Play() => StartRoutine(TrapCoroutine());

    public void Stop() => StopAllRoutines();
}
