using Ondravel.Engine.Objects;

namespace Ondravel.World.Maps;

/// <summary>A landmark of a stage: the id the profile records when the druid first reaches it, and its minimap pictures.</summary>
public sealed class LandMarkObject : Behaviour
{
    public int landMarkID;
    public string? iconSprite;
    public string? backSprite;

    public LandmarkKind Kind { get; internal set; }

    /// <summary>The unit kind whose cave or lair this marks; 0 for none.</summary>
    public int UnitId { get; internal set; }

    public int GetLandMarkID() => landMarkID;

    public string? GetIcon() => iconSprite;

    public string? GetBack() => backSprite;
}
