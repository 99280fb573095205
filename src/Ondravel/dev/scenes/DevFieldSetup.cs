using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Units;

namespace Ondravel.Dev.Scenes;

/// <summary>Fills the development field on its first frame, after every manager of the scene was created.</summary>
public sealed class DevFieldSetup : Behaviour
{
    public Camera? Camera { get; set; }

    public PlayerObject? Druid { get; set; }

    protected override void OnStart()
    {
        if (Druid is { IsValid: true } druid)
        {
            FieldTestScene.Populate(Runtime, Owner, druid);
        }
    }
}
