using Ondravel.Engine.Objects;
using Ondravel.Engine.UI;
using Ondravel.World.Maps;

namespace Ondravel.UI.Minimap;

/// <summary>A portal's or a well's marker: lit while it can be used, and for a portal the warp on a click.</summary>
public sealed class PortalSlot : Behaviour
{
    public Image? portalOnImage { get; set; }

    public SceneObject? portalOffObject { get; set; }

    public PortalObject? portalObject { get; private set; }

    public Action<PortalObject>? clickEvent { get; private set; }

    public void Init(PortalObject portal, Action<PortalObject>? click)
    {
        portalObject = portal;
        clickEvent = click;
    }

    public void SetActivePortal(bool active)
    {
        if (portalOnImage is not null)
        {
            portalOnImage.Enabled = !active;
        }

        portalOffObject?.SetActive(active);
    }

    public void OnClickButton()
    {
        if (clickEvent is not null && portalObject is not null)
        {
            clickEvent(portalObject);
        }
    }
}
