/*
 * Works out the axis-aligned world box of a sprite by laying its edges around the pivot, turning
 * the four corners when there is a rotation, and moving the result to the position.
 */
using System.Numerics;
using Ondravel.Engine.Mathematics;

namespace Ondravel.Engine.Rendering;

/// <summary>The world rectangle a sprite covers when drawn at a point, turned, scaled and flipped as the host draws it.</summary>
public static class SpriteBounds
{
    public static Rect Of(Sprite sprite, Vector2 position, float rotation, Vector2 scale, bool flipX, bool flipY)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        // A negative scale counts by its size alone here, which keeps min below max.
        var size = sprite.WorldSize * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var pivot = sprite.Pivot;
        // Flipping mirrors the pivot: at 0.25 on a sprite 4 wide, x runs from -1 to 3, and flipped
        // from -3 to 1.
        var px = flipX ? 1f - pivot.X : pivot.X;
        var py = flipY ? 1f - pivot.Y : pivot.Y;
        var min = new Vector2(-px * size.X, -py * size.Y);
        var max = new Vector2((1f - px) * size.X, (1f - py) * size.Y);
        if (rotation == 0f)
        {
            return Rect.FromMinMax(position + min, position + max);
        }

        var turn = Matrix3x2.CreateRotation(rotation * (MathF.PI / 180f));
        var a = Vector2.Transform(min, turn);
        var b = Vector2.Transform(new Vector2(max.X, min.Y), turn);
        var c = Vector2.Transform(max, turn);
        var d = Vector2.Transform(new Vector2(min.X, max.Y), turn);
        // After a turn a different corner may be outermost, so all four are compared: a centred 2
        // x 1 sprite at 90 degrees covers about 1 x 2.
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(position + lo, position + hi);
    }

    /// <summary>The rectangle of a draw item.</summary>
    public static Rect Of(in DrawItem item) => Of(item.Sprite, item.Position, item.Rotation, item.Scale, item.FlipX, item.FlipY);
}
