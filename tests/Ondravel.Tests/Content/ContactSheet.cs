/*
 * Draws a list of sprites into one new canvas, filling the grid row by row from the top left.
 */
using Ondravel.Engine.Mathematics;
using Ondravel.Engine.Rendering;

namespace Ondravel.Tests.Content;

/// <summary>Lays sprites out in a grid over a ground colour, each cell blown up by a whole factor.</summary>
internal static class ContactSheet
{
    public static PixelCanvas Compose(IReadOnlyList<Sprite> sprites, int columns, int cell, int zoom, Color ground)
    {
        // Rounds up: 25 sprites in 12 columns take (25 + 11) / 12 = 3 rows. An empty list still
        // gets one row, so the canvas has a height.
        var rows = Math.Max(1, (sprites.Count + columns - 1) / columns);
        var sheet = new PixelCanvas(columns * cell * zoom, rows * cell * zoom);
        sheet.Clear(ground);
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var ox = i % columns * cell * zoom;
            var oy = i / columns * cell * zoom;
            if ((i / columns + i % columns) % 2 == 0)
            {
                sheet.FillRect(ox, oy, cell * zoom, cell * zoom, Color.White.WithAlpha(0.06f));
            }

            // Centres the sprite and stands it on the cell's floor: 20 by 40 in a cell of 72 at
            // zoom 2 starts 52 right and 64 down. A larger sprite starts at the top left and is
            // cropped.
            var x0 = ox + Math.Max(0, (cell - sprite.Width) / 2) * zoom;
            var y0 = oy + Math.Max(0, cell - sprite.Height) * zoom;
            for (var y = 0; y < Math.Min(cell, sprite.Height); y++)
            {
                for (var x = 0; x < Math.Min(cell, sprite.Width); x++)
                {
                    var c = sprite.Canvas.GetPixel(sprite.Region.X + x, sprite.Region.Y + y);
                    if (c.A > 0f)
                    {
                        sheet.FillRect(x0 + x * zoom, y0 + y * zoom, zoom, zoom, c);
                    }
                }
            }
        }

        return sheet;
    }
}
