using Ondravel.Engine;

namespace Ondravel.World.Maps;

/// <summary>Finds the minimap's port: the registered minimap, else the portals' warp list of this scene.</summary>
public static class MinimapPort
{
    public static IMinimapPort? Find(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetService<IMinimapPort>() ?? PortalWarpList.Current(runtime);
    }
}
