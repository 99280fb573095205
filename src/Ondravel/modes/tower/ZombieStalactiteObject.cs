using Ondravel.Engine.Physics;
using Ondravel.World.Caves;

namespace Ondravel.Modes.Tower;

/// <summary>The falling-rock trap of the tower: the cave's stalactites, hitting much harder.</summary>
public sealed class ZombieStalactiteObject : ZombieFallObject
{
    public const int Damage = 1000;

    public StalactiteObject[] stalactiteObject = [];

    public override void Init(BoxCollider _collider)
    {
        base.Init(_collider);
        foreach (var rock in stalactiteObject)
        {
            rock.SetDamage(Damage);
        }
    }
}
