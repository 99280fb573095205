namespace Ondravel.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Laid over the whole window, scaled from the reference resolution.</summary>
    Screen,

    /// <summary>Placed in the world (health bars over units); the camera projects it.</summary>
    World,
}
