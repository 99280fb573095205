namespace Ondravel.World.Maps;

/// <summary>
/// What the stage's features ask of the minimap and its full map: mark a found landmark, clear the
/// fog around a found portal, show or hide the warp buttons, open and close the full map. The
/// minimap registers itself as this service.
/// </summary>
public interface IMinimapPort
{
    void OpenLandMark(LandMarkObject landMark);

    void OpenPortalFog(PortalObject portal);

    void ActivePortals(bool isActive);

    void OnExpendMap();

    void CloseMap();
}
