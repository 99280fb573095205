namespace Ondravel.World.Maps;

/// <summary>Which list of the map registry a landmark belongs to.</summary>
public enum LandmarkKind
{
    Home,
    MidBoss,
    Boss,
    Elite,
}
