/*
 * Lays out the inside of one cave from its map data: floor tiles, four boundary walls and the rock
 * blocks within. BuildRoom works in world coordinates, because Child sets Position after
 * parenting. Blocking and looks are separate: Wall adds a collider without a sprite, Rock a sprite
 * without a collider, so a change to one usually needs a matching change to the other.
 */
using System.Numerics;
using Ondravel.Engine;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Physics;
using Ondravel.World.Maps;

namespace Ondravel.World.Caves;

public static partial class CaveBuilder
{
    /// <summary>How far the floor runs past the room, so a wide window never shows the void.</summary>
    public const float FloorMargin = 8f;
    public const float WallThickness = 3f;

    /// <summary>How far the top and bottom walls reach into the room: rock shows at the edges of the view.</summary>
    public const float WallInset = 0.8f;

    private static void BuildRoom(Runtime runtime, SceneObject obj, MapCaveData data, int region)
    {
        var room = data.Room;
        var floor = Child(runtime, obj, "Floor", new Vector3(room.Center, 0f));
        var area = room.Grow(FloorMargin);
        var tile = CaveArt.FloorTile;
        // Steps through tile centres, and the half tile on the upper bound lets the last one
        // overlap the edge: a span of 0 to 10 with tile 4 gets centres 2, 6 and 10, covering 0 to
        // 12. The tile size must be above zero or the loop never ends.
        for (var x = area.MinX + (tile * 0.5f); x < area.MaxX + tile * 0.5f; x += tile)
        {
            for (var y = area.MinY + (tile * 0.5f); y < area.MaxY + tile * 0.5f; y += tile)
            {
                var piece = Child(runtime, floor, "FloorTile", new Vector3(x, y, 0f));
                AddSprite(piece, CaveArt.Floor(region), MapLayers.GroundSorting);
            }
        }

        var walls = Child(runtime, obj, "Walls", new Vector3(room.Center, 0f));
        var wallLayer = runtime.Physics.Layers.IndexOf(MapLayers.Wall);
        var t = WallThickness;
        var top = room.MaxY - WallInset;
        var bottom = room.MinY + WallInset;
        // The top and bottom bands run a wall's thickness past each side and so close the corners;
        // the side bands only fill the height between them.
        MapRect[] bands =
        [
            new(room.MinX - t, top, room.MaxX + t, top + t),
            new(room.MinX - t, bottom - t, room.MaxX + t, bottom),
            new(room.MinX - t, bottom, room.MinX, top),
            new(room.MaxX, bottom, room.MaxX + t, top),
        ];
        foreach (var band in bands)
        {
            Wall(runtime, walls, band, wallLayer);
        }

        var rock = CaveArt.Rock(region);
        for (var x = room.MinX - 1f; x <= room.MaxX + 1f; x += 1.9f)
        {
            Rock(runtime, walls, rock, new Vector2(x, top - 0.2f));
            Rock(runtime, walls, rock, new Vector2(x + 0.9f, bottom - 1.3f));
        }

        for (var y = bottom; y <= top; y += 1.6f)
        {
            Rock(runtime, walls, rock, new Vector2(room.MaxX + 0.6f, y - 0.4f));
            // The exit stands near the left wall at mid height, so props within 2.2 of the centre
            // are left out there. The collider behind them has no gap.
            if (MathF.Abs(y - room.Center.Y) > 2.2f)
            {
                Rock(runtime, walls, rock, new Vector2(room.MinX - 0.4f, y - 0.4f));
            }
        }

        var i = 0;
        foreach (var r in data.Rocks)
        {
            var wall = Wall(runtime, walls, r, wallLayer);
            wall.Name = $"Rock({i++})";
            // Props only fill the block: one narrower than 0.6 or lower than about 0.6 gets none,
            // yet its collider still blocks.
            for (var x = r.MinX + 0.6f; x <= r.MaxX; x += 1.4f)
            {
                for (var y = r.MinY + 0.2f; y <= r.MaxY - 0.4f; y += 1.1f)
                {
                    Rock(runtime, wall, rock, new Vector2(x, y));
                }
            }
        }
    }

    private static SceneObject Wall(Runtime runtime, SceneObject parent, MapRect rect, int layer)
    {
        var wall = Child(runtime, parent, "Wall", new Vector3(rect.Center, 0f));
        wall.Layer = layer;
        wall.AddComponent<BoxCollider>().Size = rect.Size;
        return wall;
    }

    private static void Rock(Runtime runtime, SceneObject parent, string sprite, Vector2 at)
    {
        var piece = Child(runtime, parent, "RockProp", new Vector3(at, MapLayers.Depth(at.Y)));
        // The flip comes from the position, so a rebuilt room looks the same: (2, 1) gives 17,
        // odd, unflipped; (2, 2) gives 20, even, flipped.
        AddSprite(piece, sprite).FlipX = ((int)(at.X * 7f + at.Y * 3f) & 1) == 0;
    }
}
