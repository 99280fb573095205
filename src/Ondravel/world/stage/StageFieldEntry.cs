using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.UI.Hud;
using Ondravel.Units;
using Ondravel.World.Maps;

namespace Ondravel.World.Stage;

/// <summary>
/// The druid walking into a spawn field: it becomes the session's current field, the world takes
/// the field's tint and the map shows the chunks the field names. Entering the current field again
/// tints and turns the chunks again.
/// </summary>
public sealed class StageFieldEntry : Behaviour
{
    public AnimalFieldObject? Field { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Field is null || other.Owner.GetComponent<PlayerObject>() is null || !GameManager.IsValid)
        {
            return;
        }

        var game = GameManager.Instance!;
        game.AddAnimalField(Field);
        if (GUIManager.IsValid)
        {
            GUIManager.Instance!.EnterField(Field);
        }

        game.GetMapObject()?.ShowMapChunks(Field.mapNum);
    }
}
