using Ondravel.Engine;
using Ondravel.Engine.Objects;

namespace Ondravel.World.Maps;

/// <summary>Finds the minimap's port: the minimap registered by the running scene, if it still lives.</summary>
public static class MinimapPort
{
    public static IMinimapPort? Find(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.TryGetService<IMinimapPort>() is { } port && (port is not Behaviour behaviour || behaviour.IsValid) ? port : null;
    }
}
