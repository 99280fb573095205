using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.UI;
using Ondravel.Units;

namespace Ondravel.World.Maps;

/// <summary>
/// A landmark of a stage: the id the profile records when the druid reaches it, and its minimap
/// pictures. Every arrival records it again (harmless) and marks it on the minimap.
/// </summary>
public sealed class LandMarkObject : Behaviour
{
    public int landMarkID;
    public string? iconSprite;
    public string? backSprite;

    public LandmarkKind Kind { get; internal set; }

    /// <summary>The unit kind whose cave or lair this marks; 0 for none.</summary>
    public int UnitId { get; internal set; }

    /// <summary>The localisation key of its name; null when the map gives none.</summary>
    public string? NameKey { get; internal set; }

    public int GetLandMarkID() => landMarkID;

    public string? GetIcon() => iconSprite;

    public string? GetBack() => backSprite;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.GetComponent<PlayerObject>() is null)
        {
            return;
        }

        UIServices.Profile(Runtime)?.SetLandmark(landMarkID);
        MinimapPort.Find(Runtime)?.OpenLandMark(this);
    }
}
