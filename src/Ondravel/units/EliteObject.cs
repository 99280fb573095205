using System.Numerics;

namespace Ondravel.Units;

/// <summary>An elite herd leader: a melee unit that walks as any other.</summary>
public class EliteObject : ShortUnitObject
{
    public override void Move(Vector3 _dir) => base.Move(_dir);

    public override void MoveSelf(Vector3 _dir) => base.MoveSelf(_dir);
}
