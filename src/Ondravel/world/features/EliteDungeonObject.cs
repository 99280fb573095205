using Ondravel.Units;
using Ondravel.World.Pickups;

namespace Ondravel.World.Features;

/// <summary>A guarded zone that also holds gem rocks: small ones and big ones, set up with the guards.</summary>
public sealed class EliteDungeonObject : EliteFieldObject
{
    public GemObject?[] smallGemObjects = [];
    public GemObject?[] bigGemObjects = [];

    /// <summary>Kept for the scene's sake; the zone never uses it.</summary>
    public GemboxObject? gemBoxObject;

    public override void Init()
    {
        base.Init();
        foreach (var gem in smallGemObjects)
        {
            gem?.Init(UnitCatalogTemplates.SmallGemID);
        }

        foreach (var gem in bigGemObjects)
        {
            gem?.Init(UnitCatalogTemplates.BigGemID);
        }
    }

    public override void Enter() => base.Enter();

    public override void Exit() => base.Exit();
}
