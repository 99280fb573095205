/*
 * Registers two scenes for each shipped map, both built by the same method with only the opening
 * view differing. Building runs when a scene is opened: the map is loaded, a main camera made, the
 * world built from the map, and a MapPreviewCamera given its area and zooms. From then on that
 * component alone handles panning, zooming and clamping.
 */
using Ondravel.World.Maps;
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Diagnostics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Dev.Scenes;

/// <summary>
/// Development scenes that build one map each with a free camera: "MapPreview1".."MapPreview3"
/// and "MapPreviewHome" open on the whole map, the "MapCloseup" ones at the start point at the
/// game's own zoom.
/// </summary>
public static class MapScenes
{
    private static readonly (string Suffix, string File)[] s_maps = [("1", "Stage1"), ("2", "Stage2"), ("3", "Stage3"), ("Home", "Home")];

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (suffix, file) in s_maps)
        {
            runtime.Scenes.Register("MapPreview" + suffix, _ => Build(runtime, file, overview: true));
            runtime.Scenes.Register("MapCloseup" + suffix, _ => Build(runtime, file, overview: false));
        }
    }

    private static void Build(Runtime runtime, string file, bool overview)
    {
        var map = MapLoader.LoadShipped(file);
        var cameraObject = new SceneObject("Main Camera", runtime);
        var camera = cameraObject.AddComponent<Camera>();
        camera.MakeMain();
        if (map is null)
        {
            Log.Error($"Map preview: {file} did not load; see the warnings above.");
            return;
        }

        var registry = MapBuilder.Build(runtime, map);
        camera.Background = registry.GetMapColor();
        var area = map.PaintedArea;
        // Half the height that shows the whole area, whichever side is tighter: 80 by 30 at aspect
        // 2 gives max(15, 20) = 20.
        var whole = MathF.Max(area.Height * 0.5f, area.Width * 0.5f / camera.Aspect);
        var preview = cameraObject.AddComponent<MapPreviewCamera>();
        preview.Area = area;
        preview.Zooms = map.Home is null ? [5f, 14f, whole] : [5f, whole];
        // Set after Zooms, because the setter wraps the step by that array's length.
        preview.ZoomStep = overview ? preview.Zooms.Length - 1 : 0;
        var start = registry.GetStartPos();
        // The overview's origin is only provisional: the first clamp in MapPreviewCamera moves it
        // inside the area.
        cameraObject.Transform.Position = overview ? new Vector3(0f, 0f, -10f) : new Vector3(start.X, start.Y, -10f);
    }
}
