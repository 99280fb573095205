using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Stage;

/// <summary>Makes a spawn field the current one when the druid walks into it.</summary>
public sealed class StageFieldEntry : Behaviour
{
    public AnimalFieldObject? Field { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Field is not null && other.Owner.GetComponent<PlayerObject>() is not null && GameManager.IsValid)
        {
            GameManager.Instance!.AddAnimalField(Field);
        }
    }
}
