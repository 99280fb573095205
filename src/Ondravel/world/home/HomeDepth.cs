using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;
using Ondravel.Foundation.Decor;
using Ondravel.World.Maps;

namespace Ondravel.World.Home;

/// <summary>Draws a walking unit among the camp's props, in front of what stands behind it.</summary>
internal static class HomeDepth
{
    public static void Sort(SceneObject unit)
    {
        foreach (var renderer in unit.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (renderer.SortingLayer == SortingLayers.Default)
            {
                renderer.SortingLayer = MapLayers.UnitsSorting;
            }
        }

        if (unit.GetComponent<DepthObject>() is null)
        {
            unit.AddComponent<DepthObject>().isUpdate = true;
        }
    }
}
