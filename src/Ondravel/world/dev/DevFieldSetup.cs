using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Dev;

/// <summary>Fills the development field on its first frame, after every manager of the scene was created.</summary>
public sealed class DevFieldSetup : Behaviour
{
    public Camera? Camera { get; set; }

    protected override void OnStart()
    {
        if (Camera is not null)
        {
            FieldTestScene.Populate(Runtime, Owner, Camera);
        }
    }
}
