using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ondravel.Desktop.Rendering;

/// <summary>A canvas as drawn: the texture it is in and where its pixels are there.</summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Bounds)
{
    /// <summary>A part of the canvas, given in the canvas's own pixels, as a rectangle of the texture.</summary>
    public Rectangle Part(int x, int y, int width, int height) => new(Bounds.X + x, Bounds.Y + y, width, height);
}
