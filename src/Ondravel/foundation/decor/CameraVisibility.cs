using System.Numerics;
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Objects;
using Ondravel.Engine.Rendering;

namespace Ondravel.Foundation.Decor;

/// <summary>
/// Whether the main camera sees an object: its sprite's bounds (one unit square without a
/// sprite) against the camera's view, tested whether or not the renderer is enabled. With no
/// camera at all everything counts as seen.
/// </summary>
internal static class CameraVisibility
{
    public static bool IsSeen(SceneObject obj)
    {
        if (CameraDirectory.For(obj.Runtime).Main is not { } camera)
        {
            return true;
        }

        var size = Vector2.One;
        if (obj.GetComponent<SpriteRenderer>() is { } renderer && renderer.ResolveSprite(SpriteRegistry.For(obj.Runtime)) is { } sprite)
        {
            size = sprite.WorldSize;
        }

        var scale = obj.Transform.LossyScale;
        var centre = obj.Transform.Position;
        var bounds = Rect.FromCenter(new Vector2(centre.X, centre.Y), size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        return camera.VisibleWorld.Overlaps(bounds);
    }
}
