using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.World.Maps;

/// <summary>
/// The ground's tile sprites, shown only while the main camera's view (plus a margin) touches
/// them. A hidden tile is not drawn, so its texture reaches the graphics card when it is first
/// seen rather than all of them on the first frame; a stage's ground is some forty tiles, of
/// which a handful are on screen.
/// </summary>
public sealed class GroundTiles : Behaviour
{
    /// <summary>How far past the view a tile is shown already, so it is ready before it slides in.</summary>
    public const float Margin = 4f;

    // Before the first frame the camera may not have found the druid yet: the start's
    // surroundings are shown too, at least this far around the start point.
    private static readonly Vector2 s_startView = new(48f, 28f);

    private readonly List<(SpriteRenderer Renderer, Rect Area)> _tiles = [];

    /// <summary>Each tile's renderer and the world area it covers.</summary>
    public IReadOnlyList<(SpriteRenderer Renderer, Rect Area)> Tiles => _tiles;

    /// <summary>Paints (or finds) the map's ground and lays its tiles under <paramref name="ground"/>.</summary>
    public static GroundTiles Build(Runtime runtime, SceneObject ground, MapData map)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(ground);
        ArgumentNullException.ThrowIfNull(map);
        var tiles = ground.AddComponent<GroundTiles>();
        foreach (var tile in MapGroundPainter.Paint(runtime, map))
        {
            var obj = MapBuilder.Child(runtime, ground, tile.Sprite, new Vector3(tile.BottomLeft, 0f));
            var r = obj.AddComponent<SpriteRenderer>();
            r.SpriteName = tile.Sprite;
            r.SortingLayer = MapLayers.GroundSorting;
            tiles._tiles.Add((r, new Rect(tile.BottomLeft.X, tile.BottomLeft.Y, tile.Units, tile.Units)));
        }

        var start = Rect.FromCenter(map.Start, s_startView);
        var camera = CameraDirectory.For(runtime).Main;
        tiles.Show(camera is null ? start : camera.VisibleWorld.Inflate(Margin), camera is null ? null : start);
        return tiles;
    }

    protected override void OnLateUpdate()
    {
        if (CameraDirectory.For(Runtime).Main is { } camera)
        {
            Show(camera.VisibleWorld.Inflate(Margin), null);
        }
    }

    private void Show(Rect view, Rect? also)
    {
        foreach (var (renderer, area) in _tiles)
        {
            renderer.Visible = area.Overlaps(view) || (also is { } extra && area.Overlaps(extra));
        }
    }
}
